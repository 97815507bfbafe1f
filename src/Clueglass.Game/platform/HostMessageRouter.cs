using System.Reactive.Disposables;
using Clueglass.Engine;
using Clueglass.Framework.Rx;

namespace Clueglass.Game.Platform;

/// <summary>
/// Hands the host's messages to the components that receive them. A receiver binds a handler for each of
/// its rows of <see cref="HostMessageTable"/>; the host sends by name from any thread and the handler runs
/// on the main thread: at once when sent from it, otherwise at the next frame's update. A message outside
/// the table, or one nobody receives, is an error line and is dropped.
/// </summary>
public sealed class HostMessageRouter : IHostMessageSink
{
    private readonly object _lock = new();
    private readonly Dictionary<HostMessageRoute, Action<string>> _handlers = new();

    /// <summary>
    /// Makes <paramref name="handler"/> the receiver of <paramref name="method"/> sent to
    /// <paramref name="receiver"/>, replacing an earlier one. Disposing the result unbinds it, unless another
    /// handler has replaced it since.
    /// </summary>
    /// <exception cref="ArgumentException">the pair is not in <see cref="HostMessageTable"/>.</exception>
    public IDisposable Bind(string receiver, string method, Action<string> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!HostMessageTable.Contains(receiver, method))
            throw new ArgumentException($"{receiver}.{method} is not a message the host sends", nameof(method));
        var route = new HostMessageRoute(receiver, method);
        lock (_lock) _handlers[route] = handler;
        return Disposable.Create(() => Unbind(route, handler));
    }

    public bool IsBound(string receiver, string method)
    {
        lock (_lock) return _handlers.ContainsKey(new HostMessageRoute(receiver, method));
    }

    public void SendMessage(string receiver, string method, string arg)
    {
        receiver ??= "";
        method ??= "";
        arg ??= "";
        if (!HostMessageTable.Contains(receiver, method))
        {
            Log.Error($"HostMessageRouter: the host sent {receiver}.{method}(\"{arg}\"), which the game does not receive; dropped");
            return;
        }
        if (GameEngine.Current == null)
        {
            Log.Error($"HostMessageRouter: the host sent {receiver}.{method}(\"{arg}\") with no engine running; dropped");
            return;
        }
        if (MainThread.IsMainThread) Deliver(new HostMessageRoute(receiver, method), arg);
        else MainThread.Post(() => Deliver(new HostMessageRoute(receiver, method), arg));
    }

    private void Deliver(HostMessageRoute route, string arg)
    {
        Action<string>? handler;
        lock (_lock) _handlers.TryGetValue(route, out handler);
        if (handler == null)
        {
            Log.Error($"HostMessageRouter: the host sent {route.Receiver}.{route.Method}(\"{arg}\") but no {route.Receiver} is there to receive it; dropped");
            return;
        }
        try { handler(arg); }
        catch (Exception e) { Log.Error($"HostMessageRouter: {route.Receiver}.{route.Method}(\"{arg}\") failed: {e}"); }
    }

    private void Unbind(HostMessageRoute route, Action<string> handler)
    {
        lock (_lock)
            if (_handlers.TryGetValue(route, out var bound) && bound == handler) _handlers.Remove(route);
    }
}
