/*
 * Builds a catalog over a content folder, installs an AssetLoader on a headless engine, and drives
 * frames by hand so that tests can wait for loads. Loads advance only while the engine ticks, so a
 * handle must be passed to TickUntilDone, or fetched through Load, before its result is read.
 */
using Clueglass.Engine;
using Clueglass.Framework.Assets;

namespace Clueglass.Framework.Tests.Assets;

/// <summary>A headless engine with a loader over a content folder; ticks frames until a load ends.</summary>
public sealed class LoaderRig : IDisposable
{
    private readonly TestEngine<ThreadRecordingPlatform> _engine = new(new ThreadRecordingPlatform());

    public LoaderRig(ContentFolder content, Action<AssetCatalog>? register = null)
    {
        Catalog = AssetCatalog.Build(content.Root);
        // Runs between the scan and the installation, so keys registered in code are in the
        // catalog before the loader gets it.
        register?.Invoke(Catalog);
        Loader = AssetLoader.Install(Engine, Catalog);
        MainThread = Environment.CurrentManagedThreadId;
    }

    public ThreadRecordingPlatform Platform => _engine.Platform;
    public GameEngine Engine => _engine.Engine;
    public AssetCatalog Catalog { get; }
    public AssetLoader Loader { get; }
    public int MainThread { get; }

    /// <summary>Ticks until every handle is done; returns the frames it took. Workers get a moment between frames.</summary>
    public int TickUntilDone(params AssetHandle[] handles)
    {
        for (int frame = 1; frame <= 400; frame++)
        {
            Engine.Tick();
            if (handles.All(h => h.IsDone)) return frame;
            Thread.Sleep(2);
        }
        throw new TimeoutException("loads did not end: " + string.Join(", ", handles.Select(h => h.ToString())));
    }

    /// <summary>
    /// Fails the test with the loader's own message if the load did not succeed; use LoadAssetAsync
    /// and TickUntilDone where failure is expected.
    /// </summary>
    public T Load<T>(string key) where T : class
    {
        var handle = Loader.LoadAssetAsync<T>(key);
        TickUntilDone(handle);
        Assert.True(handle.Status == AssetLoadStatus.Succeeded, handle.OperationException?.Message);
        return handle.Result!;
    }

    public void Tick(int frames = 1) => _engine.Tick(frames);

    public void Dispose()
    {
        Loader.Dispose();
        _engine.Dispose();
        // Registrations are static, so they are cleared here to keep them from reaching the next
        // test.
        AssetTypes.ClearRegistrations();
    }
}
