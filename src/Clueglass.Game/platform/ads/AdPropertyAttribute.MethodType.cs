/*
 * Lists the readiness kinds for property marks, numbered separately from AdMethodAttribute's
 * MethodType.
 */
namespace Clueglass.Game;

public sealed partial class AdPropertyAttribute
{
    public enum MethodType
    {
        BannerReady = 0,
        FullscreenVideoReady = 1,
        RewardVideoReady = 2,
        InterstitialReady = 3,
        FeedReady = 4,
    }
}
