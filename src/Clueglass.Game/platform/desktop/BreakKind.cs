namespace Clueglass.Game.Platform.Desktop;

/// <summary>What a break card stands in for.</summary>
public enum BreakKind
{
    /// <summary>A rewarded video: the reward follows the countdown.</summary>
    Reward,
    /// <summary>An interstitial: it closes itself after the countdown.</summary>
    Interstitial,
}
