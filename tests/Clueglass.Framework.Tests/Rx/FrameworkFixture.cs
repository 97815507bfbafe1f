using Clueglass.Engine;

namespace Clueglass.Framework.Tests.Rx;

/// <summary>A headless engine at 60 fps with its log captured; disposed after each test.</summary>
public abstract class FrameworkFixture : IDisposable
{
    protected readonly LogCapture Log = new();
    private readonly TestEngine _engine = new();

    protected HeadlessPlatform Platform => _engine.Platform;
    protected GameEngine Engine => _engine.Engine;

    /// <summary>Runs <paramref name="frames"/> ticks.</summary>
    protected void Tick(int frames = 1) => _engine.Tick(frames);

    /// <summary>Ticks until <paramref name="done"/> holds; the number of ticks it took, or -1 after <paramref name="limit"/>.</summary>
    protected int TicksUntil(Func<bool> done, int limit = 1000)
    {
        for (int i = 1; i <= limit; i++)
        {
            Engine.Tick();
            if (done()) return i;
        }
        return -1;
    }

    protected IEnumerable<string> Errors => Log.Of(LogLevel.Error);

    public virtual void Dispose()
    {
        _engine.Dispose();
        Log.Dispose();
    }
}
