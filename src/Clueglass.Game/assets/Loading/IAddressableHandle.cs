using Clueglass.Framework.Assets;

namespace Clueglass.Game.Assets.Loading;

/// <summary>One running or finished load, polled by the loading system once a frame.</summary>
public interface IAddressableHandle
{
    string Key { get; }

    bool IsDone { get; }

    /// <summary>None while the load runs.</summary>
    AssetLoadStatus Status { get; }

    /// <summary>Why the load failed; null unless <see cref="Status"/> is Failed.</summary>
    Exception? OperationException { get; }

    float PercentComplete { get; }

    object? Result { get; }
}
