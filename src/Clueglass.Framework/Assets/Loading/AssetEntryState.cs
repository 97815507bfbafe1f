namespace Clueglass.Framework.Assets;

/// <summary>Where one cached asset is in its load.</summary>
internal enum AssetEntryState
{
    /// <summary>The file is being read and decoded on a worker.</summary>
    Reading,
    /// <summary>Decoded; the main thread finishes it next.</summary>
    Decoded,
    /// <summary>A configuration asset that exists (others may point at it) and waits for the assets it references.</summary>
    Waiting,
    Ready,
    Failed,
    /// <summary>Given back: no handle holds it any more.</summary>
    Unloaded,
}
