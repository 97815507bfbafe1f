using Clueglass.Engine;
using Clueglass.Framework.Assets;

namespace Clueglass.Game.UI.Kit;

/// <summary>
/// Gives the image (or sprite renderer) on its object the sprite stored under <see cref="key"/>, loaded when
/// the object wakes and released with it. Templates name their pictures this way, so building a template
/// loads nothing.
/// </summary>
public sealed class SpriteFromAsset : MonoBehaviour
{
    public string key = "";

    /// <summary>
    /// An image elsewhere to fill instead of the one on this object. Put on an object that is awake from the
    /// start, it loads a picture that sits hidden until its moment, so the picture is there when it shows.
    /// </summary>
    public Image? targetImage;

    /// <summary>The picture could not be loaded: it never comes, and whoever waits for it should not.</summary>
    public bool Failed { get; private set; }

    protected override void Awake()
    {
        if (AssetLoader.Current == null || key.Length == 0) return;
        var renderer = targetImage == null ? GetComponent<SpriteRenderer>() : null;
        // Until its picture arrives the image would draw as a plain white box.
        var image = targetImage ?? GetComponent<Image>();
        if (image != null && image.Sprite == null) image.Enabled = false;
        SpriteLoad.Load(this, key, sprite =>
        {
            if (renderer != null) renderer.Sprite = sprite;
            if (image == null) return;
            image.Sprite = sprite;
            image.Enabled = true;
        }, reason => $"SpriteFromAsset on {GameObject.Name}: {reason}", () =>
        {
            Failed = true;
            if (image == null) return;
            image.Color = Color.Magenta; // a missing picture shows, loudly, where it belongs
            image.Enabled = true;
        });
    }
}
