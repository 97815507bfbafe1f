using Clueglass.Engine;
using Clueglass.Game.Platform.Clock;

namespace Clueglass.Game.Economy.SignIn;

/// <summary>
/// The sign-in calendar's rules over its three stored preferences and the game clock: one claim per
/// calendar day, each within a day (86,400 s) of the one before. A round is seven claims. A round that is
/// finished, or broken by a missed day, starts again at day 1 on the next claim, so a player is never
/// locked out of signing in; while the game clock is not set only a first claim ever is allowed, since
/// nothing tells one day from the next.
/// </summary>
public static class QiandaoCalendar
{
    public const string TimesKey = "qiandao_times_key";
    public const string SecKey = "qiandao_sec_key";
    public const string DayKey = "qiandao_day_key";
    /// <summary>A claim less than this many seconds after the last one keeps the streak alive.</summary>
    public const int StreakSeconds = 86401;

    private static Preferences Prefs => Preferences.Current;

    /// <summary>Claims stored, in the round they were made in.</summary>
    public static int StoredTimes => Prefs.GetInt(TimesKey);

    /// <summary>The game clock's second now; 0 while it is not set.</summary>
    public static int GetTimeStamp() => TimeManager.GetCurrentSecond();

    /// <summary>
    /// The day of the month now. The game clock already counts to the local wall-clock time, so it is read
    /// as it stands: moving it into the local zone once more would put the change of day hours away from
    /// midnight.
    /// </summary>
    public static int currentDateDay() => DateTime.UnixEpoch.AddSeconds(GetTimeStamp()).Day;

    /// <summary>The streak is alive: the clock is set and the last claim is less than a day old.</summary>
    public static bool isLianxuQiandao()
    {
        int now = GetTimeStamp();
        if (now == 0) return false;
        return (long)now - Prefs.GetInt(SecKey) < StreakSeconds;
    }

    /// <summary>The last claim was made today (of the month, within the streak's day).</summary>
    public static bool ClaimedToday() => StoredTimes > 0 && isLianxuQiandao() && currentDateDay() == Prefs.GetInt(DayKey);

    /// <summary>The next claim opens a new round: the last one is finished or its streak broke.</summary>
    public static bool StartsNewRound()
    {
        if (GetTimeStamp() == 0 || StoredTimes == 0 || ClaimedToday()) return false;
        return !isLianxuQiandao() || StoredTimes >= QiandaoRewards.Days;
    }

    /// <summary>Claims made in the round the calendar shows now.</summary>
    public static int ClaimsThisRound() => StartsNewRound() ? 0 : StoredTimes;

    /// <summary>The day of the round today is.</summary>
    public static int currentDay()
    {
        if (StartsNewRound() || !isLianxuQiandao()) return 1;
        return StoredTimes + (currentDateDay() == Prefs.GetInt(DayKey) ? 0 : 1);
    }

    public static bool canLingqu() => ClaimsThisRound() < currentDay();

    /// <summary>Stores a claim made now and returns the number of claims before it in its round; -1 when none may be made.</summary>
    public static int Claim()
    {
        if (!canLingqu()) return -1;
        int before = ClaimsThisRound();
        var prefs = Prefs;
        prefs.SetInt(SecKey, GetTimeStamp());
        prefs.SetInt(TimesKey, before + 1);
        prefs.SetInt(DayKey, currentDateDay());
        prefs.Save();
        return before;
    }
}
