namespace Clueglass.Framework.Assets;

/// <summary>What a catalog key stands for, which decides how the loader reads it.</summary>
public enum AssetKind
{
    /// <summary>A JSON file typed by its "$type" field.</summary>
    Config,
    /// <summary>A PNG picture, loaded as a texture and a sprite over all of it.</summary>
    Sprite,
    /// <summary>A WAV or OGG file.</summary>
    Sound,
    /// <summary>An object template made by a builder registered in code.</summary>
    Template,
}
