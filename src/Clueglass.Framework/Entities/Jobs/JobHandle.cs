using System.Runtime.ExceptionServices;

namespace Clueglass.Framework.Entities;

/// <summary>
/// A scheduled job. The world completes every job before its next update; <see cref="Complete"/>
/// waits sooner and rethrows the job's exception.
/// </summary>
public readonly struct JobHandle
{
    private readonly JobState? _state;

    internal JobHandle(JobState state) => _state = state;

    public bool IsCompleted => _state is null || _state.Task.IsCompleted;

    internal Task? Task => _state?.Task;

    public void Complete()
    {
        if (_state is null) return;
        try
        {
            _state.Task.Wait();
        }
        catch (AggregateException failure) when (failure.InnerExceptions.Count == 1)
        {
            _state.ClaimFailure();
            ExceptionDispatchInfo.Capture(failure.InnerExceptions[0]).Throw();
        }
    }

    /// <summary>A handle that completes when both have.</summary>
    public static JobHandle CombineDependencies(JobHandle first, JobHandle second)
    {
        if (first._state is null) return second;
        if (second._state is null) return first;
        var both = System.Threading.Tasks.Task.WhenAll(first._state.Task, second._state.Task);
        return new JobHandle(new JobState($"{first._state.Name} + {second._state.Name}", both));
    }
}
