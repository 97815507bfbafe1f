namespace Clueglass.Framework.Assets;

/// <summary>How a load ended; <see cref="None"/> while it runs.</summary>
public enum AssetLoadStatus
{
    None,
    Succeeded,
    Failed,
}
