using Clueglass.Engine;
using Clueglass.Hosting;

namespace Clueglass.Autoplay;

/// <summary>An --autoplay run: the probes it reads and the runner walking the script, for as long as the loop runs.</summary>
public sealed class AutoplaySession : IDisposable
{
    private readonly GameProbes _probes;
    private readonly AutoplayPlatform _platform;

    private AutoplaySession(GameProbes probes, AutoplayPlatform platform, AutoplayRunner runner)
    {
        _probes = probes;
        _platform = platform;
        Runner = runner;
    }

    public AutoplayRunner Runner { get; }

    /// <param name="levels">How many levels to play once in the first one (--levels).</param>
    /// <param name="chapter">The chapter to start at (--chapter); MissIris, as a new player does, when null.</param>
    public static AutoplaySession Start(GameEngine engine, AutoplayPlatform platform, ScreenshotService screenshots, int levels = AutoplayScript.DefaultLevels,
        Game.Core.GameEnum.MissType? chapter = null)
    {
        var probes = new GameProbes();
        var runner = new AutoplayRunner(engine, platform, AutoplayScript.PlayLevels(probes, levels, chapter), screenshots.Enabled ? screenshots : null);
        runner.Start();
        return new AutoplaySession(probes, platform, runner);
    }

    /// <summary>Call when the frame loop has ended; the program's exit code for the run.</summary>
    public int Finish()
    {
        Runner.LoopEnded();
        Log.Info($"autoplay: {Runner.Outcome.ToString().ToLowerInvariant()} after {_platform.TapsDelivered} taps and {_platform.DragsDelivered} drags");
        return Runner.ExitCode;
    }

    public void Dispose()
    {
        Runner.Dispose();
        _probes.Dispose();
    }
}
