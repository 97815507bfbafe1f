namespace Clueglass.Game.Assets.Loading;

/// <summary>
/// What the loading system needs of the asynchronous asset loader: load one key into a handle, give the
/// handle back. The game runs on <see cref="FrameworkAddressableLoader"/>; tests drive a scripted one.
/// </summary>
public interface IAddressableLoader
{
    IAddressableHandle LoadAssetAsync(string key);

    void Release(IAddressableHandle handle);
}
