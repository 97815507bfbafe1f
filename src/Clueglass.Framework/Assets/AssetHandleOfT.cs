/*
 * Gives typed access to the result and listener list that the base handle stores.
 */
namespace Clueglass.Framework.Assets;

/// <summary>A load whose result is a <typeparamref name="T"/>; see <see cref="AssetHandle"/>.</summary>
public sealed class AssetHandle<T> : AssetHandle where T : class
{
    internal AssetHandle(AssetLoader loader, string key) : base(loader, key, typeof(T)) { }

    public new T? Result => (T?)base.Result;

    public new event Action<AssetHandle<T>> Completed
    {
        add => Listen(value);
        remove => Unlisten(value);
    }

    private protected override void Invoke(Delegate listener)
    {
        // Action is contravariant, so an Action<AssetHandle> added through the base event matches
        // here too.
        if (listener is Action<AssetHandle<T>> typed) typed(this);
        else base.Invoke(listener);
    }
}
