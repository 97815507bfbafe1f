using Clueglass.Framework.Entities;

namespace Clueglass.Game;

/// <summary>
/// Advances every <see cref="TimerDataCpn"/> by the frame's step, in one job on a worker that shares a
/// single xorshift generator across all timers; the job is done before anyone reads a timer again.
/// </summary>
public sealed partial class TimerSystem : SystemBase
{
    private EntityQuery _timers = null!;

    /// <summary>Where each update's seed comes from; tests put a seeded one here.</summary>
    public Random Random { get; set; } = Random.Shared;

    protected override void OnCreate() => _timers = GetEntityQuery(typeof(TimerDataCpn), typeof(NameCpn));

    protected override void OnUpdate()
    {
        var job = new TimerJob { deltaTime = Time.DeltaTime, rdm = TimerJob.Step((uint)Random.Next(int.MinValue, int.MaxValue)) };
        _timers.Schedule<TimerJob, TimerDataCpn>(job);
    }
}
