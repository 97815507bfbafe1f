using Clueglass.Engine;
using Clueglass.Game;
using Clueglass.Game.Assets.Loading;

namespace Clueglass.Game.Tests.Assets.Fixtures;

/// <summary>
/// A loader whose loads end when the test says: after a number of frames, never (until <see cref="Finish"/>),
/// or with a failure. Counts loads and releases per key, and which handles are still held.
/// </summary>
public sealed class FakeAddressableLoader : IAddressableLoader
{
    private readonly Dictionary<string, (object? Result, int Frames, string? Failure)> _keys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _loads = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _releases = new(StringComparer.Ordinal);

    public const int Never = int.MaxValue;

    public List<FakeHandle> Live { get; } = new();

    public static long Now => GameEngine.RequireCurrent().Time.FrameCount;

    /// <summary>Loads of <paramref name="key"/> give <paramref name="result"/> <paramref name="frames"/> frames after they were asked for.</summary>
    public void Provide(string key, object result, int frames = 1) => _keys[key] = (result, frames, null);

    /// <summary>Loads of <paramref name="key"/> fail after <paramref name="frames"/> frames.</summary>
    public void Fail(string key, string problem, int frames = 1) =>
        _keys[key] = (_keys.TryGetValue(key, out var known) ? known.Result : null, frames, problem);

    /// <summary>Ends every running load of <paramref name="key"/> now.</summary>
    public void Finish(string key)
    {
        foreach (var handle in Live.Where(h => h.Key == key)) handle.DoneAt = Now;
    }

    public int LoadsOf(string key) => _loads.GetValueOrDefault(key);
    public int ReleasesOf(string key) => _releases.GetValueOrDefault(key);
    public bool IsHeld(string key) => Live.Any(h => h.Key == key);

    public IAddressableHandle LoadAssetAsync(string key)
    {
        _loads[key] = LoadsOf(key) + 1;
        FakeHandle handle = _keys.TryGetValue(key, out var k)
            ? new FakeHandle(key, k.Frames == Never ? long.MaxValue : Now + k.Frames, k.Failure == null ? k.Result : null, k.Failure)
            : new FakeHandle(key, Now + 1, null, $"no asset has the key \"{key}\"");
        Live.Add(handle);
        return handle;
    }

    public void Release(IAddressableHandle handle)
    {
        var fake = (FakeHandle)handle;
        Assert.True(Live.Remove(fake), $"{handle.Key} was released twice or never loaded here");
        _releases[handle.Key] = ReleasesOf(handle.Key) + 1;
    }
}
