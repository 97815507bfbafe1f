namespace Clueglass.Game;

/// <summary>
/// The game's entry point for ads. Only the banner is wired so far; rewarded videos, interstitials and
/// their pacing rules join with the ad-service work.
/// </summary>
public static class AdvertismentManager
{
    /// <summary>Asks the host for the banner.</summary>
    public static void ShowBanner() => AdvertiseMgr.current?.showBanner();
}
