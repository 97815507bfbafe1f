/*
 * Presents a framework load, or a failure to start one, as a handle that can be polled. With an
 * inner handle the properties forward to it; without one they read as a finished, failed load.
 */
using Clueglass.Framework.Assets;

namespace Clueglass.Game.Assets.Loading;

/// <summary>A load through the framework's <see cref="AssetLoader"/>, or one that could not even start.</summary>
internal sealed class FrameworkAddressableHandle : IAddressableHandle
{
    private readonly Exception? _earlyFailure;

    public FrameworkAddressableHandle(AssetLoader loader, AssetHandle<object> inner)
    {
        Loader = loader;
        Inner = inner;
        Key = inner.Key;
    }

    public FrameworkAddressableHandle(string key, Exception earlyFailure)
    {
        Key = key;
        _earlyFailure = earlyFailure;
    }

    /// <summary>
    /// Loader and Inner are both null when the load never started, so
    /// FrameworkAddressableLoader.Release does nothing for it.
    /// </summary>
    public AssetLoader? Loader { get; }
    public AssetHandle<object>? Inner { get; }
    public string Key { get; }

    public bool IsDone => Inner?.IsDone ?? true;
    public AssetLoadStatus Status => Inner?.Status ?? AssetLoadStatus.Failed;
    public Exception? OperationException => Inner != null ? Inner.OperationException : _earlyFailure;
    public float PercentComplete => Inner?.PercentComplete ?? 1f;
    public object? Result => Inner?.Result;

    public override string ToString() => $"{Key} ({Status})";
}
