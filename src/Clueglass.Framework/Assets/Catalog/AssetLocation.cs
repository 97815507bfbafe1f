using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Framework.Assets;

/// <summary>
/// Where one asset comes from. A file may answer to several keys (<see cref="Keys"/>, the ones the catalog
/// gave it); <see cref="Key"/> is the main one, named in messages.
/// </summary>
public sealed class AssetLocation
{
    private readonly List<string> _keys = new();

    internal AssetLocation(AssetKind kind, string key, string? fullPath, string? relativePath)
    {
        Kind = kind;
        FullPath = fullPath;
        RelativePath = relativePath;
        Key = key;
    }

    public AssetKind Kind { get; }
    public string Key { get; }
    public IReadOnlyList<string> Keys => _keys;
    /// <summary>The file on disk; null for templates built in code.</summary>
    public string? FullPath { get; }
    /// <summary>The file relative to the content root, with '/' separators; null for templates built in code.</summary>
    public string? RelativePath { get; }

    /// <summary>How a person finds this asset: its file, or the key of a template built in code.</summary>
    public string Describe() => RelativePath ?? $"template \"{Key}\" (built in code)";

    internal Func<GameObject>? TemplateBuilder { get; init; }
    internal float PixelsPerUnit { get; set; } = Sprite.DefaultPixelsPerUnit;
    /// <summary>Left, bottom, right, top in texture pixels, as <see cref="Sprite.Border"/> holds it.</summary>
    internal Vector4 Border { get; set; }
    internal bool Streamed { get; set; }
    /// <summary>The picture is drawn below half its size (see <see cref="ContentScanner"/>), so its upload builds mipmaps.</summary>
    internal bool Mipmaps { get; set; }

    internal void AddKey(string key)
    {
        if (!_keys.Contains(key)) _keys.Add(key);
    }

    internal void RemoveKey(string key) => _keys.Remove(key);
}
