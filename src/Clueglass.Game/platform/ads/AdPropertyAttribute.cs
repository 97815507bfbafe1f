/*
 * Serves as a dictionary key for readiness properties, compared by the values of type, brand and
 * index.
 */
namespace Clueglass.Game.Platform.Ads;

/// <summary>Marks a static readiness property of an ad provider's adapter; keyed like <see cref="AdMethodAttribute"/>.</summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true, Inherited = false)]
public sealed class AdPropertyAttribute : Attribute
{
    public AdPropertyAttribute(MethodType type, string brand, int methodIndex)
    {
        Type = type;
        // A null brand becomes empty, so both spellings give one key.
        Brand = brand ?? "";
        Index = methodIndex;
    }

    public MethodType Type { get; }
    public string Brand { get; }
    public int Index { get; }

    /// <summary>
    /// Brands compare ordinally: "Abc" and "abc" are different keys.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj is AdPropertyAttribute other && other.Type == Type && other.Index == Index && string.Equals(other.Brand, Brand, StringComparison.Ordinal);

    /// <summary>
    /// Must use the same three values as Equals, or dictionary lookups would miss equal marks.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Type, Brand, Index);

    public override string ToString() => $"{Type} {Brand} {Index}";

    /// <summary>
    /// Numbered separately from AdMethodAttribute.MethodType: 1 is FullscreenVideoReady here but
    /// BannerInit there.
    /// </summary>
    public enum MethodType
    {
        BannerReady = 0,
        FullscreenVideoReady = 1,
        RewardVideoReady = 2,
        InterstitialReady = 3,
        FeedReady = 4,
    }
}
