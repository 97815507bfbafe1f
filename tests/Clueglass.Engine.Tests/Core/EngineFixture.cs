using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Core;

/// <summary>A fresh headless engine per test, disposed after it.</summary>
public abstract class EngineFixture : IDisposable
{
    private readonly TestEngine _engine = new();

    protected HeadlessPlatform Platform => _engine.Platform;
    protected GameEngine Engine => _engine.Engine;

    protected void Tick(int frames = 1) => _engine.Tick(frames);

    public virtual void Dispose() => _engine.Dispose();
}
