namespace Clueglass.Game.Platform.Ads;

/// <summary>
/// Marks a static method of an ad provider's adapter. Type, brand and index together are the method's key,
/// so two marks with the same three are the same key whatever else differs.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = false)]
public sealed class AdMethodAttribute : Attribute
{
    public AdMethodAttribute(MethodType type, string brand, int methodIndex)
    {
        Type = type;
        Brand = brand ?? "";
        Index = methodIndex;
    }

    public MethodType Type { get; }
    public string Brand { get; }
    public int Index { get; }

    public override bool Equals(object? obj) =>
        obj is AdMethodAttribute other && other.Type == Type && other.Index == Index && string.Equals(other.Brand, Brand, StringComparison.Ordinal);

    public override int GetHashCode() => HashCode.Combine(Type, Brand, Index);

    public override string ToString() => $"{Type} {Brand} {Index}";

    public enum MethodType
    {
        AdInit = 0,
        BannerInit = 1,
        FullscreenVideoInit = 2,
        RewardVideoInit = 3,
        InterstitialInit = 4,
        NativeInit = 5,
        BannerShow = 6,
        BannerHide = 7,
        FullscreenVideoShow = 8,
        RewardVideoShow = 9,
        InterstitialShow = 10,
        NativeShow = 11,
        NativeHide = 12,
    }
}
