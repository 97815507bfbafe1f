namespace Clueglass.Game.Platform;

/// <summary>Where the host sends its answers: a method name of a named receiver, with one text argument.</summary>
public interface IHostMessageSink
{
    /// <summary>Safe from any thread; the receiver runs on the main thread.</summary>
    void SendMessage(string receiver, string method, string arg);
}
