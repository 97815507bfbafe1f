using Clueglass.Framework.Rx;
using Clueglass.Game;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;

namespace Clueglass.Hosting;

/// <summary>
/// With --screenshot, a picture each time the game settles on a new screen: when the loading screen has
/// gone, named after the scene now current.
/// </summary>
public sealed class ScreenChangeShots : IDisposable
{
    private readonly IDisposable? _subscription;

    public ScreenChangeShots(ScreenshotService screenshots)
    {
        if (!screenshots.Enabled) return;
        _subscription = MessageBroker.Default.Receive<LoadFinishMessage>()
            .Subscribe(_ => screenshots.Capture(SceneManagementSystem.CurrentScene?.Name ?? "screen"));
    }

    public void Dispose() => _subscription?.Dispose();
}
