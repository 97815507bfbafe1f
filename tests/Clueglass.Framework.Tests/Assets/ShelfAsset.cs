using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Framework.Tests.Assets;

/// <summary>A configuration asset with one field of every shape the loader fills.</summary>
public sealed class ShelfAsset : ScriptableObject
{
    public string title = "";
    public int count;
    public List<string> tags = new();
    public ShelfBook? featured;
    public List<ShelfBook> books = new();
    public List<ShelfRecord> records = new();
    public ShelfMood mood;
    public Vector2 spot;
    public ShelfAsset? next;
    public List<ShelfAsset> related = new();
    public Sprite? cover;
    [Clueglass.Framework.Assets.LoadWhenDrawn] public Sprite? poster;
    public Texture2D? coverTexture;
    public AudioClip? chime;
    public GameObject? prop;
    [SerializeField] private int hidden = -1;

    public int Hidden => hidden;
    public int LoadedCalls;
    /// <summary>Whether <see cref="next"/> had been told it was loaded when this one was.</summary>
    public bool NextWasLoadedFirst;

    public override void OnLoaded()
    {
        LoadedCalls++;
        NextWasLoadedFirst = next is { LoadedCalls: > 0 };
    }
}
