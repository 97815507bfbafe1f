using Clueglass.Game.Platform.Ads;

namespace Clueglass.Game.Tests.Platform.Ads;

/// <summary>Adapters found by the scan in tests: each pass's methods write down that they ran; one fails.</summary>
internal static class AdAdapters
{
    public static readonly List<string> Ran = new();

    [AdMethod(AdMethodAttribute.MethodType.AdInit, "Alpha", 0)]
    private static void AlphaInit() => Ran.Add("Alpha AdInit");

    [AdMethod(AdMethodAttribute.MethodType.AdInit, "Broken", 0)]
    public static void BrokenInit() => throw new InvalidOperationException("no key");

    [AdMethod(AdMethodAttribute.MethodType.BannerInit, "Alpha", 0)]
    public static void AlphaBanner() => Ran.Add("Alpha BannerInit");

    [AdMethod(AdMethodAttribute.MethodType.RewardVideoInit, "Alpha", 0)]
    public static void AlphaRv() => Ran.Add("Alpha RewardVideoInit");

    [AdMethod(AdMethodAttribute.MethodType.FullscreenVideoInit, "Alpha", 0)]
    public static void AlphaFv() => Ran.Add("Alpha FullscreenVideoInit");

    [AdMethod(AdMethodAttribute.MethodType.NativeInit, "Alpha", 0)]
    public static void AlphaNative() => Ran.Add("Alpha NativeInit");

    // Same key as AlphaRv: only one method may hold it.
    [AdMethod(AdMethodAttribute.MethodType.RewardVideoInit, "Alpha", 0)]
    public static void AlphaRvAgain() => Ran.Add("Alpha RewardVideoInit again");

    [AdProperty(AdPropertyAttribute.MethodType.RewardVideoReady, "Alpha", 0)]
    private static bool AlphaReady => true;
}
