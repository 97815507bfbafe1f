using Clueglass.Framework.Entities;
using Clueglass.Game.Assets.Components;

namespace Clueglass.Game.Assets.Systems;

/// <summary>
/// Advances every <see cref="TimerDataCpn"/> by the frame's step, in one job on a worker that shares a
/// single xorshift generator across all timers; the job is done before anyone reads a timer again.
/// </summary>
public sealed class TimerSystem : SystemBase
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

    /// <summary>One update of all timers, in query order, drawing run lengths from one shared generator.</summary>
    public struct TimerJob : IEntityJob<TimerDataCpn>
    {
        public float deltaTime;
        public uint rdm;

        public void Execute(Entity entity, int indexInQuery, ref TimerDataCpn timer)
        {
            if (timer.durationBase <= 0f) return;
            if (timer.targetDuration <= 0f) timer.targetDuration = DrawDuration(timer);
            if (timer.autoReset) timer.finished = false;
            else if (timer.finished) return;

            timer.currentDuration += deltaTime;
            if (timer.currentDuration < timer.targetDuration) return;
            timer.finished = true;
            timer.currentDuration = timer.autoReset ? timer.currentDuration - timer.targetDuration : 0f;
            timer.targetDuration = DrawDuration(timer);
        }

        /// <summary>A factor in [0, 1): the state's 23 high bits as the mantissa of a float in [1, 2), minus 1.</summary>
        public float NextFactor()
        {
            uint s = rdm;
            rdm = Step(rdm);
            return BitConverter.Int32BitsToSingle((int)(0x3F800000u | (s >> 9))) - 1f;
        }

        public static uint Step(uint x)
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            return x;
        }

        private float DrawDuration(in TimerDataCpn timer)
        {
            var range = timer.durationRange;
            return timer.durationBase * (range.X + (range.Y - range.X) * NextFactor());
        }
    }
}
