using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Platform.Desktop;

namespace Clueglass.Game.Platform.Clock;

/// <summary>
/// The game clock's sources: the time server (asked with a few tries), or the local time when the host
/// says so or no server is set. Local time is the engine's wall clock in <see cref="LocalZone"/>; no game
/// code reads the machine's clock.
/// </summary>
public static class TimeManager
{
    public static readonly TimeSpan DefaultRequestTimeout = TimeSpan.FromSeconds(5);

    /// <summary>The time server's base address; by default the desktop host's setting.</summary>
    public static Func<string> ServerAddress = DefaultServerAddress;

    /// <summary>The zone local times are given in.</summary>
    public static TimeZoneInfo LocalZone = TimeZoneInfo.Local;

    /// <summary>Fetches the answer text; runs off the main thread. Replaced in tests.</summary>
    public static Func<Uri, CancellationToken, Task<string>> HttpGet = DefaultHttpGet;

    public static TimeSpan RequestTimeout = DefaultRequestTimeout;

    // The answer is a short number; anything long is not one, and is not read whole.
    private static readonly HttpClient s_http = new() { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = 4096 };

    /// <summary>
    /// Asks for the time: <paramref name="callBack"/> gets the local time of the answer, on the main thread.
    /// A failed try is retried until <paramref name="tryCount"/> tries are spent, then <paramref name="failCallBack"/> runs.
    /// </summary>
    public static void GetServerTime(int tryCount, Action<DateTime> callBack, Action? failCallBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        if (AdvertiseMgr.current != null && AdvertiseMgr.current.isUseLocalTime())
        {
            GetLocalTime(callBack);
            return;
        }
        var address = ServerAddress() ?? "";
        if (string.IsNullOrWhiteSpace(address))
        {
            // No server to ask: the local time is the only answer there is.
            Log.Info("TimeManager.GetServerTime: no time server is set; the local time is used");
            GetLocalTime(callBack);
            return;
        }
        var uri = TimeServerAddress.Build(address, out var problem);
        if (uri == null)
        {
            // Every try would fail the same way.
            Log.Error("TimeManager.GetServerTime: " + problem + "; the game clock stays unset");
            Run(failCallBack);
            return;
        }
        Request(uri, tryCount, callBack, failCallBack);
    }

    private static void Request(Uri uri, int tryCount, Action<DateTime> callBack, Action? failCallBack)
    {
        var engine = GameEngine.RequireCurrent();
        var timeout = RequestTimeout;
        // Taken now, not when a busy thread pool gets round to the request: a request belongs to the game that made it.
        var get = HttpGet;
        Task.Run(async () =>
        {
            using var cancel = new CancellationTokenSource(timeout);
            try
            {
                var text = await get(uri, cancel.Token).ConfigureAwait(false);
                var utc = TimeServerAnswer.Parse(text, out var problem);
                return (utc, problem);
            }
            catch (OperationCanceledException)
            {
                return ((DateTime?)null, $"no answer within {timeout.TotalSeconds:0.#} s");
            }
            catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
            {
                return ((DateTime?)null, e.Message);
            }
        }).ContinueWith(task =>
        {
            var (utc, problem) = task.IsCompletedSuccessfully ? task.Result : (null, task.Exception?.GetBaseException().Message ?? "the request failed");
            OnMainThread(engine, () => Answered(uri, tryCount, utc, problem, callBack, failCallBack));
        }, TaskScheduler.Default);
    }

    private static void Answered(Uri uri, int tryCount, DateTime? utc, string problem, Action<DateTime> callBack, Action? failCallBack)
    {
        if (utc != null)
        {
            callBack(TimeZoneInfo.ConvertTimeFromUtc(utc.Value, LocalZone));
            return;
        }
        int left = tryCount - 1;
        Log.Warning($"TimeManager.GetServerTime: {uri}: {problem}; {left} tries left");
        if (left > 0) GetServerTime(left, callBack, failCallBack);
        else Run(failCallBack);
    }

    // An answer that arrives after its engine has gone is dropped: the game it was for is over.
    private static void OnMainThread(GameEngine engine, Action action)
    {
        if (GameEngine.Current != engine) return;
        try
        {
            MainThread.Post(() =>
            {
                if (GameEngine.Current == engine) action();
            });
        }
        catch (InvalidOperationException)
        {
        }
    }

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

    private static string DefaultServerAddress() => (HostActivityClass.Instance as DesktopHost)?.Settings.TimeServer ?? "";

    private static async Task<string> DefaultHttpGet(Uri uri, CancellationToken cancel)
    {
        using var response = await s_http.GetAsync(uri, cancel).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
    }

    private static void Run(Action? action)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Error($"TimeManager: a callback failed: {e}"); }
    }

    internal static void ResetForTests()
    {
        ServerAddress = DefaultServerAddress;
        LocalZone = TimeZoneInfo.Local;
        HttpGet = DefaultHttpGet;
        RequestTimeout = DefaultRequestTimeout;
    }
}
