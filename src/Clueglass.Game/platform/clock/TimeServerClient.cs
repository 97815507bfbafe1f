using Clueglass.Engine;
using Clueglass.Framework.Rx;

namespace Clueglass.Game.Platform.Clock;

/// <summary>
/// Asks one time server, with a few tries, or gives the local time when the host says so or no server is
/// set. Its log lines carry the name the game clock's requests have always been logged under,
/// "TimeManager.GetServerTime".
/// </summary>
public sealed class TimeServerClient : ITimeServer
{
    public static readonly TimeSpan DefaultRequestTimeout = TimeSpan.FromSeconds(5);

    // The answer is a short number; anything long is not one, and is not read whole.
    private static readonly HttpClient s_http = new() { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = 4096 };

    private readonly string _address;
    private readonly Func<Uri, CancellationToken, Task<string>> _httpGet;
    private readonly TimeSpan _timeout;

    /// <param name="address">The time server's base address; empty: the local time is the answer.</param>
    /// <param name="httpGet">Fetches the answer text; runs off the main thread. By default a web GET.</param>
    /// <param name="requestTimeout">How long one try waits for its answer; by default <see cref="DefaultRequestTimeout"/>.</param>
    public TimeServerClient(string? address, Func<Uri, CancellationToken, Task<string>>? httpGet = null, TimeSpan? requestTimeout = null)
    {
        _address = address ?? "";
        // Each client keeps its own fetch: a request still queued on the thread pool when another client
        // (another run, another test) comes along goes on asking the way it was asked to.
        _httpGet = httpGet ?? DefaultHttpGet;
        _timeout = requestTimeout ?? DefaultRequestTimeout;
    }

    public void GetServerTime(int tryCount, Action<DateTime> callBack, Action? failCallBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        if (AdvertiseMgr.current != null && AdvertiseMgr.current.isUseLocalTime())
        {
            TimeManager.GetLocalTime(callBack);
            return;
        }
        if (string.IsNullOrWhiteSpace(_address))
        {
            // No server to ask: the local time is the only answer there is.
            Log.Info("TimeManager.GetServerTime: no time server is set; the local time is used");
            TimeManager.GetLocalTime(callBack);
            return;
        }
        var uri = TimeServerAddress.Build(_address, out var problem);
        if (uri == null)
        {
            // Every try would fail the same way.
            Log.Error("TimeManager.GetServerTime: " + problem + "; the game clock stays unset");
            Run(failCallBack);
            return;
        }
        Request(uri, tryCount, callBack, failCallBack);
    }

    private void Request(Uri uri, int tryCount, Action<DateTime> callBack, Action? failCallBack)
    {
        var engine = GameEngine.RequireCurrent();
        var timeout = _timeout;
        var httpGet = _httpGet;
        Task.Run(async () =>
        {
            using var cancel = new CancellationTokenSource(timeout);
            try
            {
                var text = await httpGet(uri, cancel.Token).ConfigureAwait(false);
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

    private void Answered(Uri uri, int tryCount, DateTime? utc, string problem, Action<DateTime> callBack, Action? failCallBack)
    {
        if (utc != null)
        {
            if (utc.Value < TimeServerAnswer.Earliest)
            {
                // A server that says 1970 is broken, not far off: asking it again would only waste the tries.
                Log.Warning($"TimeManager.GetServerTime: {uri}: the answer {utc.Value:yyyy-MM-dd HH:mm:ss} UTC is before {TimeServerAnswer.Earliest:yyyy-MM-dd}, so no time; the local clock is used");
                callBack(TimeManager.LocalNow());
                return;
            }
            callBack(TimeZoneInfo.ConvertTimeFromUtc(utc.Value, TimeManager.LocalZone));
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
}
