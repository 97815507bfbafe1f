using Clueglass.Engine;

namespace Clueglass.Game.Platform.Clock;

/// <summary>
/// The game clock and its conversions. Its base comes from the time server through the game's
/// <see cref="ITimeServer"/>; local time is the engine's wall clock in <see cref="LocalZone"/>; no game
/// code reads the machine's clock.
/// </summary>
public static class TimeManager
{
    /// <summary>The zone local times are given in.</summary>
    public static TimeZoneInfo LocalZone = TimeZoneInfo.Local;

    /// <summary>Calls <paramref name="callBack"/> at once with the local time now.</summary>
    public static void GetLocalTime(Action<DateTime> callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        callBack(LocalNow());
    }

    public static int GetServerSecond() => VemoHuTuiSDK.instance?.getCurrentTotalSec() ?? 0;

    /// <summary>The game clock, everywhere in the game; 0 while it is not set.</summary>
    public static int GetCurrentSecond() => GetServerSecond();

    /// <summary>Whole seconds from 1970-01-01 00:00 to the local wall-clock time now.</summary>
    public static int GetLocalSecond() => SecondsSince1970(LocalNow());

    /// <summary>Whole seconds from 1970-01-01 00:00 to <paramref name="time"/> read as a wall-clock time.</summary>
    public static int SecondsSince1970(DateTime time) =>
        (int)Math.Floor((DateTime.SpecifyKind(time, DateTimeKind.Unspecified) - DateTime.UnixEpoch).TotalSeconds);

    public static void ChangeTimeScale(float timeScale) => GameEngine.RequireCurrent().Time.TimeScale = timeScale;

    /// <summary>The local date and time now, on the engine's wall clock.</summary>
    public static DateTime LocalNow() =>
        TimeZoneInfo.ConvertTimeFromUtc(GameEngine.RequireCurrent().WallClock.UtcNow.UtcDateTime, LocalZone);
}
