using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Effects;
using Clueglass.Game.Platform;

namespace Clueglass.Game.Tests.Effects;

/// <summary>
/// A headless engine at 60 frames a second whose scene is populated (so pooled objects placed in it set
/// themselves up a frame after they are made), a pool manager over one data list, and the log captured.
/// </summary>
public abstract class PoolFixture : IDisposable
{
    private readonly TestEngine _engine = new();
    protected readonly LogCapture Log = new();
    protected readonly PoolManager Pools;
    protected readonly EffecterSubCellData Data = new() { Name = "EffecterSubCellData" };

    protected GameEngine Engine => _engine.Engine;

    protected PoolFixture()
    {
        FrameworkRuntime.Attach(Engine);
        FrameTaskDispatcher.CheckInstance();
        SoundManager.ResetForTests();
        new GameObject("other root");
        Pools = new PoolManager { Name = "PoolManager", datas = { Data } };
        Pools.OnLoadToMemory();
    }

    /// <summary>Adds a template of <typeparamref name="T"/> to the data list, numbered after the others.</summary>
    protected T AddTemplate<T>(string name) where T : MonoPoolBase
    {
        var template = GameObject.CreateTemplate(name);
        var cell = template.AddComponent<T>();
        Data.poolData.Add(new PoolBaseData.PoolDataInfo { index = Data.poolData.Count, data = template });
        return cell;
    }

    protected void Tick(int frames = 1) => _engine.Tick(frames);

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    public virtual void Dispose()
    {
        _engine.Dispose();
        Log.Dispose();
        SoundManager.ResetForTests();
    }
}
