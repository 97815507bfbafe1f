using Clueglass.Engine;

namespace Clueglass.Framework.Tests.Rx;

/// <summary>A headless engine at 60 fps with its log captured; disposed after each test.</summary>
public abstract class FrameworkFixture : IDisposable
{
    protected readonly HeadlessPlatform Platform = new();
    protected readonly GameEngine Engine;
    protected readonly LogCapture Log = new();

    protected FrameworkFixture() => Engine = new GameEngine(Platform);

    /// <summary>Runs <paramref name="frames"/> ticks.</summary>
    protected void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Tick();
    }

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
        Engine.Dispose();
        Log.Dispose();
    }
}
