using Clueglass.Framework.Entities;

namespace Clueglass.Game;

public sealed partial class TimerSystem
{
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
