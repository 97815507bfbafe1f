using System.Globalization;
using Clueglass.Game.Localization;

namespace Clueglass.Game.Platform.Desktop;

/// <summary>
/// What the desktop host itself writes on screen, by its ids in the interface table. The host's strip is up
/// from the first frame, before start-up has read the tables, so its fixed labels fill in once it has; the
/// card's and the notices' texts are read when they show.
/// </summary>
public static class DesktopHostTexts
{
    /// <summary>"A short break" and "Intermission": the card's title for a rewarded break and for an interstitial.</summary>
    public const long RewardTitleId = 5000801, InterstitialTitleId = 5000802;
    /// <summary>"Your reward arrives in {0} s" and "Back to the case in {0} s": the countdown under the card's line, {0} the whole seconds left.</summary>
    public const long RewardCountdownId = 5000803, InterstitialCountdownId = 5000804;
    public const long SkipButtonId = 5000081;
    /// <summary>The banner's line, the game's name and subtitle.</summary>
    public const long BannerId = 5000805;
    public const long ThankYouTitleId = 5000806, ThankYouMessageId = 5000807, CloseButtonId = 5000084;
    public const long NetworkNoticeId = 5000808, UserCentreNoticeId = 5000809, MoreGamesNoticeId = 5000810;

    /// <summary>Lines from the heroines' casebook, one per break in turn.</summary>
    public static IReadOnlyList<long> CasebookLineIds { get; } = new long[] { 5000821, 5000822, 5000823, 5000824, 5000825, 5000826 };

    public static string Title(BreakKind kind) =>
        TableText.Ui(kind == BreakKind.Reward ? RewardTitleId : InterstitialTitleId, "BreakCard");

    /// <summary>The countdown under the card's line, in whole seconds.</summary>
    public static string Countdown(BreakKind kind, int seconds) =>
        TableText.Ui(kind == BreakKind.Reward ? RewardCountdownId : InterstitialCountdownId, "BreakCard")
            .Replace("{0}", seconds.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>Every id above, for checking them against the table.</summary>
    public static IEnumerable<long> All =>
        new[]
        {
            RewardTitleId, InterstitialTitleId, RewardCountdownId, InterstitialCountdownId, SkipButtonId, BannerId,
            ThankYouTitleId, ThankYouMessageId, CloseButtonId, NetworkNoticeId, UserCentreNoticeId, MoreGamesNoticeId,
        }.Concat(CasebookLineIds);
}
