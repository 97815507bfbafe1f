/*
 * Serves assets from a dictionary filled in advance through Provide, wrapping each lookup in a
 * handle that is complete from the start.
 */
using Clueglass.Framework.Assets;
using Clueglass.Game;
using Clueglass.Game.Assets.Loading;

namespace Clueglass.Bench.Assets;

/// <summary>A loader whose loads are done when first polled: the figures are the framework's own cost, not file reading.</summary>
internal sealed class InstantLoader : IAddressableLoader
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    /// <summary>
    /// A repeated key replaces the asset for later loads; handles already given out keep the
    /// earlier one.
    /// </summary>
    public void Provide(string key, object asset) => _assets[key] = asset;

    /// <summary>
    /// An unknown key doesn't throw here: the handle carries a null result, which it reports as
    /// Failed with an exception.
    /// </summary>
    public IAddressableHandle LoadAssetAsync(string key) => new Handle(key, _assets.GetValueOrDefault(key));

    public void Release(IAddressableHandle handle) { }

    private sealed class Handle : IAddressableHandle
    {
        public Handle(string key, object? result)
        {
            Key = key;
            Result = result;
        }

        public string Key { get; }
        public bool IsDone => true;
        public AssetLoadStatus Status => Result == null ? AssetLoadStatus.Failed : AssetLoadStatus.Succeeded;
        public Exception? OperationException => Result == null ? new InvalidOperationException($"no asset \"{Key}\"") : null;
        public float PercentComplete => 1f;
        public object? Result { get; }
    }
}
