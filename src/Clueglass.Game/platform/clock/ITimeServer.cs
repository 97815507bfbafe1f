namespace Clueglass.Game.Platform.Clock;

/// <summary>Where the game clock's base comes from: the time server, or the local time when there is none to ask.</summary>
public interface ITimeServer
{
    /// <summary>
    /// Asks for the time: <paramref name="callBack"/> gets the local time of the answer, on the main thread.
    /// A failed try is retried until <paramref name="tryCount"/> tries are spent, then <paramref name="failCallBack"/> runs.
    /// </summary>
    void GetServerTime(int tryCount, Action<DateTime> callBack, Action? failCallBack);
}
