/*
 * Answers each question about a load by comparing the engine's current frame with DoneAt. No
 * status is stored, so moving DoneAt, as the fake loader's Finish does, takes effect at the next
 * read.
 */
using Clueglass.Framework.Assets;
using Clueglass.Game;
using Clueglass.Game.Assets.Loading;

namespace Clueglass.Game.Tests.Assets.Fixtures;

/// <summary>A scripted load: done from frame <see cref="DoneAt"/> on, with a result or a failure.</summary>
public sealed class FakeHandle : IAddressableHandle
{
    private readonly object? _result;
    private readonly string? _failure;

    public FakeHandle(string key, long doneAt, object? result, string? failure)
    {
        Key = key;
        DoneAt = doneAt;
        _result = result;
        _failure = failure;
    }

    public string Key { get; }
    public long DoneAt { get; set; }
    /// <summary>
    /// Progress reported until the load is done; a test can set it to script intermediate values.
    /// </summary>
    public float Running { get; set; } = 0.5f;

    public bool IsDone => FakeAddressableLoader.Now >= DoneAt;
    /// <summary>
    /// The absence of a failure text decides success, so a null result without one still counts as
    /// succeeded.
    /// </summary>
    public AssetLoadStatus Status => !IsDone ? AssetLoadStatus.None : _failure == null ? AssetLoadStatus.Succeeded : AssetLoadStatus.Failed;
    public Exception? OperationException => Status == AssetLoadStatus.Failed ? new InvalidOperationException(_failure) : null;
    public float PercentComplete => IsDone ? 1f : Running;
    public object? Result => Status == AssetLoadStatus.Succeeded ? _result : null;
}
