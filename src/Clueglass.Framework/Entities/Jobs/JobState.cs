namespace Clueglass.Framework.Entities;

/// <summary>A scheduled job's task, its name for error lines, and whether someone saw its failure.</summary>
internal sealed class JobState
{
    private int _failureSeen;

    public JobState(string name, Task task)
    {
        Name = name;
        Task = task;
    }

    public string Name { get; }
    public Task Task { get; }

    /// <summary>True the first time anyone claims this job's failure, so it is reported once.</summary>
    public bool ClaimFailure() => Interlocked.Exchange(ref _failureSeen, 1) == 0;
}
