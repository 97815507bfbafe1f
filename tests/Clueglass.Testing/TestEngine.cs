using Clueglass.Engine;

namespace Clueglass.Testing;

/// <summary>
/// An engine over a platform a test holds (a headless one, or one that wraps it), stepped a frame at a
/// time; disposing it disposes the engine.
/// </summary>
public class TestEngine<TPlatform> : IDisposable where TPlatform : IPlatform
{
    public TestEngine(TPlatform platform, IWallClock? clock = null, string sceneName = "Main")
    {
        Platform = platform;
        Engine = new GameEngine(platform, clock, sceneName);
    }

    public TPlatform Platform { get; }
    public GameEngine Engine { get; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Tick();
    }

    /// <summary>Runs frames until <paramref name="stop"/> holds (asked before each frame) or <paramref name="maxFrames"/> have run; returns the frames run.</summary>
    public int TickUntil(Func<bool> stop, int maxFrames)
    {
        int frames = 0;
        while (frames < maxFrames && !stop())
        {
            Engine.Tick();
            frames++;
        }
        return frames;
    }

    public void Dispose() => Engine.Dispose();
}

/// <summary>An engine over a headless platform of its own, stepped a frame at a time: <c>engine.Tick(3)</c>.</summary>
public sealed class TestEngine : TestEngine<HeadlessPlatform>
{
    public TestEngine(int width = 720, int height = 1280, float fixedDelta = 1f / 60f, IWallClock? clock = null)
        : base(new HeadlessPlatform(width, height, fixedDelta), clock)
    {
    }

    public TestEngine(HeadlessPlatform platform, IWallClock? clock = null, string sceneName = "Main")
        : base(platform, clock, sceneName)
    {
    }

    /// <summary>Every text the last presented frame drew, run after run.</summary>
    public string Drawn() => Platform.LastFrame is { } frame
        ? string.Concat(frame.Texts.ToArray().Select(r => r.Text.Substring(r.Start, r.Length)))
        : throw new InvalidOperationException("no frame has been presented yet");
}
