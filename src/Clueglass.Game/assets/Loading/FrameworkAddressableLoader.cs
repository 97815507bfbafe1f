using Clueglass.Framework.Assets;

namespace Clueglass.Game.Assets.Loading;

/// <summary>
/// The game's loads go to the framework loader attached last (<see cref="AssetLoader.Current"/>), looked up
/// at each load so start-up may attach it after the world is installed. Every key is asked for as any
/// object: a template key answers with its template, a configuration key with its asset.
/// </summary>
public sealed class FrameworkAddressableLoader : IAddressableLoader
{
    public IAddressableHandle LoadAssetAsync(string key)
    {
        var loader = AssetLoader.Current;
        if (loader == null)
            return new FrameworkAddressableHandle(key, new InvalidOperationException(
                $"cannot load \"{key}\": no asset loader is attached to the engine"));
        return new FrameworkAddressableHandle(loader, loader.LoadAssetAsync<object>(key));
    }

    public void Release(IAddressableHandle handle)
    {
        if (handle is FrameworkAddressableHandle { Loader: { } loader, Inner: { IsReleased: false } inner }) loader.Release(inner);
    }
}
