/*
 * Lists the adapter actions a method mark can stand for; the value is one part of the mark's key,
 * beside brand and index.
 */
namespace Clueglass.Game;

public sealed partial class AdMethodAttribute
{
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
