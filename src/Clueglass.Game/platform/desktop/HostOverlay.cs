using Clueglass.Engine;

namespace Clueglass.Game.Platform.Desktop;

/// <summary>
/// The desktop host's own screen pieces, over everything the game draws: the break card, the banner
/// strip, the thank-you window and notices. One object that survives scene changes.
/// </summary>
public sealed class HostOverlay : MonoBehaviour
{
    public BreakCard breakCard = null!;
    public HostNotice notice = null!;
    public ThankYouWindow thankYou = null!;
    public UserCentreWindow userCentre = null!;
    /// <summary>The strip at the bottom of the screen.</summary>
    public GameObject banner = null!;

    private bool _bannerWanted;
    private bool _nativeShown;

    public bool BannerVisible => banner.ActiveSelf;

    /// <summary>Asking for the banner takes the native ad's place back, as a phone's host swaps the one for the other.</summary>
    public void ShowBanner()
    {
        _bannerWanted = true;
        _nativeShown = false;
        UpdateBanner();
    }

    public void HideBanner()
    {
        _bannerWanted = false;
        UpdateBanner();
    }

    /// <summary>A native ad takes the banner's place; the desktop has nothing to put there, so the strip just steps aside.</summary>
    public void ShowNative()
    {
        _nativeShown = true;
        UpdateBanner();
    }

    public void HideNative()
    {
        _nativeShown = false;
        UpdateBanner();
    }

    private void UpdateBanner() => banner.SetActive(_bannerWanted && !_nativeShown);
}
