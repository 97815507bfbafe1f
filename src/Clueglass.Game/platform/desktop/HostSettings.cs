using Newtonsoft.Json;
using Clueglass.Engine;

namespace Clueglass.Game.Platform.Desktop;

/// <summary>
/// What the desktop host answers to the game's queries, and how long its breaks last. The program fills
/// it from settings.json; every value has a default that suits a player's machine.
/// </summary>
public sealed record HostSettings
{
    public static HostSettings Default { get; } = new();

    /// <summary>"isABCDEFG": a store review is in progress.</summary>
    public bool StoreReview { get; init; }
    /// <summary>"isRewardReady": a rewarded break can play.</summary>
    public bool RewardsReady { get; init; } = true;
    /// <summary>"isShowRewardAd": the game offers rewards for a break.</summary>
    public bool ShowVideoOffers { get; init; } = true;
    /// <summary>"isShowPingjia": the game may ask for a rating.</summary>
    public bool ShowRating { get; init; } = true;
    /// <summary>"isShowExitGame": the home screen shows its exit button.</summary>
    public bool ShowExitButton { get; init; } = true;
    /// <summary>"hasMoreGame": the home screen shows its more-games button.</summary>
    public bool HasMoreGames { get; init; }
    /// <summary>Base address of the time server; empty: none. The program copies it from its own setting.</summary>
    [JsonIgnore]
    public string TimeServer { get; init; } = "";
    /// <summary>"isUseLocalTime"; null: the machine's clock exactly when no time server is set.</summary>
    public bool? UseLocalTime { get; init; }
    /// <summary>"networkCheckSec": seconds of play without network before the game asks to connect; play goes on.</summary>
    public int NetworkCheckSeconds { get; init; } = 300;
    /// <summary>How long a rewarded break lasts before the reward, in seconds of frame time.</summary>
    public float RewardBreakSeconds { get; init; } = 3f;
    /// <summary>How long an interstitial break lasts before it closes itself.</summary>
    public float InterstitialBreakSeconds { get; init; } = 5f;
    /// <summary>After how long the player may skip the rest of an interstitial.</summary>
    public float InterstitialSkipSeconds { get; init; } = 2f;

    [JsonIgnore]
    public bool UsesLocalTime => UseLocalTime ?? string.IsNullOrWhiteSpace(TimeServer);

    /// <summary>
    /// These settings with any value a hand-edited file could break (a negative allowance, a break that
    /// never ends) put back to its default, each reported by name.
    /// </summary>
    public HostSettings Checked()
    {
        var s = this;
        if (s.NetworkCheckSeconds < 0)
        {
            Log.Warning($"host settings: networkCheckSeconds {s.NetworkCheckSeconds} is negative; using {Default.NetworkCheckSeconds}");
            s = s with { NetworkCheckSeconds = Default.NetworkCheckSeconds };
        }
        if (!IsBreakLength(s.RewardBreakSeconds))
        {
            Log.Warning($"host settings: rewardBreakSeconds {s.RewardBreakSeconds} is not between 0 and {MaxBreakSeconds}; using {Default.RewardBreakSeconds}");
            s = s with { RewardBreakSeconds = Default.RewardBreakSeconds };
        }
        if (!IsBreakLength(s.InterstitialBreakSeconds))
        {
            Log.Warning($"host settings: interstitialBreakSeconds {s.InterstitialBreakSeconds} is not between 0 and {MaxBreakSeconds}; using {Default.InterstitialBreakSeconds}");
            s = s with { InterstitialBreakSeconds = Default.InterstitialBreakSeconds };
        }
        if (!IsBreakLength(s.InterstitialSkipSeconds))
        {
            Log.Warning($"host settings: interstitialSkipSeconds {s.InterstitialSkipSeconds} is not between 0 and {MaxBreakSeconds}; using {Default.InterstitialSkipSeconds}");
            s = s with { InterstitialSkipSeconds = Default.InterstitialSkipSeconds };
        }
        return s with { TimeServer = s.TimeServer ?? "" };
    }

    public const float MaxBreakSeconds = 60f;

    private static bool IsBreakLength(float seconds) => float.IsFinite(seconds) && seconds >= 0f && seconds <= MaxBreakSeconds;
}
