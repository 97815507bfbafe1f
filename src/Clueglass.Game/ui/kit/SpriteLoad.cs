using System.Reactive.Disposables;
using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Framework.Rx;

namespace Clueglass.Game.UI.Kit;

/// <summary>
/// Loads a sprite on behalf of a component. The load lives exactly as long as its owner: the handle is given
/// back when the owner is destroyed, and a sprite that arrives after that is dropped rather than put into
/// an object that is gone. A failed load is logged as an error in the owner's own words.
/// </summary>
public static class SpriteLoad
{
    /// <summary>
    /// Starts loading <paramref name="key"/> for <paramref name="owner"/>. <paramref name="loaded"/> gets the
    /// sprite; a failure logs <paramref name="failureLine"/> of the loader's reason, then runs
    /// <paramref name="failed"/>. Neither runs once the owner is destroyed. Null when no asset loader is
    /// installed (nothing is started then; callers that must have the picture say so themselves).
    /// </summary>
    public static AssetHandle<Sprite>? Load(Component owner, string key, Action<Sprite> loaded, Func<string?, string> failureLine,
        Action? failed = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(loaded);
        ArgumentNullException.ThrowIfNull(failureLine);
        var loader = AssetLoader.Current;
        if (loader == null) return null;
        var handle = loader.LoadAssetAsync<Sprite>(key);
        handle.Completed += h =>
        {
            if (owner.IsDestroyed) return;
            if (h.Status == AssetLoadStatus.Succeeded && h.Result != null)
            {
                loaded(h.Result);
                return;
            }
            Log.Error(failureLine(h.OperationException?.Message));
            failed?.Invoke();
        };
        // A loader replaced in the meantime (a test's, a fresh start) no longer knows the handle.
        Disposable.Create(() =>
        {
            if (!handle.IsReleased && ReferenceEquals(AssetLoader.Current, loader)) loader.Release(handle);
        }).AddTo(owner);
        return handle;
    }

    /// <summary>Loads <paramref name="key"/> into <paramref name="image"/> for <paramref name="owner"/>, as <see cref="Load"/>.</summary>
    public static AssetHandle<Sprite>? Into(Image image, string key, Component owner, Func<string?, string> failureLine, Action? failed = null)
    {
        ArgumentNullException.ThrowIfNull(image);
        return Load(owner, key, sprite => image.Sprite = sprite, failureLine, failed);
    }
}
