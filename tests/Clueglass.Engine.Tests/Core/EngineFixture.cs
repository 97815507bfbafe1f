/*
 * Lets derived tests advance the engine by whole frames through Tick, and keeps the platform
 * within reach so that a test can change its frame time.
 */
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Core;

/// <summary>A fresh headless engine per test, disposed after it.</summary>
public abstract class EngineFixture : IDisposable
{
    protected readonly HeadlessPlatform Platform = new();
    protected readonly GameEngine Engine;

    protected EngineFixture() => Engine = new GameEngine(Platform);

    protected void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Tick();
    }

    public virtual void Dispose() => Engine.Dispose();
}
