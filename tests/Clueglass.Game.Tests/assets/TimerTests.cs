/*
 * Drives countdown timers through a real entity world: a test creates timer entities, advances the
 * world by fixed steps and reads the component data back. The first tests pin when a timer
 * finishes and what its current duration then holds. The later ones pin how run lengths are drawn
 * at random, first through the system with a seeded generator, then on the job's own arithmetic.
 */
using System.Numerics;
using Clueglass.Framework.Entities;
using Clueglass.Game;
using Clueglass.Game.Assets.Components;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Tests.Assets.Fixtures;

namespace Clueglass.Game.Tests.Assets;

public sealed class TimerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no timer carries over from
    /// one case to the next.
    /// </summary>
    private readonly AssetWorld _w = new();

    public void Dispose() => _w.Dispose();

    private Entity Timer(TimerDataCpn data)
    {
        var entity = _w.Manager.CreateEntity();
        _w.Manager.AddComponentData(entity, new NameCpn { name = "Timer" });
        _w.Manager.AddComponentData(entity, data);
        return entity;
    }

    private TimerDataCpn Read(Entity timer) => _w.Manager.GetComponentData<TimerDataCpn>(timer);

    /// <summary>
    /// With base 1 and step 1.3 one update ends the run and carries 0.3 over. With step 0.25 the
    /// fourth update ends it exactly, so the fifth shows 0.25 and is no longer finished. A base of
    /// 0 never finishes.
    /// </summary>
    [Theory]
    // base, autoReset, step, updates -> finished, current duration, target duration
    [InlineData(2f, false, 0.5f, 3, false, 1.5f, 2f)]
    [InlineData(2f, false, 0.5f, 4, true, 0f, 2f)]
    [InlineData(2f, false, 0.5f, 9, true, 0f, 2f)]
    [InlineData(1f, true, 1.3f, 1, true, 0.3f, 1f)]
    [InlineData(1f, true, 0.25f, 5, false, 0.25f, 1f)]
    [InlineData(0f, false, 1f, 3, false, 0f, 0f)]
    public void A_timer_runs_its_length_then_stops_or_starts_again_keeping_the_overshoot(
        float durationBase, bool autoReset, float step, int updates, bool finished, float current, float target)
    {
        var timer = Timer(new TimerDataCpn { durationBase = durationBase, durationRange = new Vector2(1, 1), autoReset = autoReset });

        for (int i = 0; i < updates; i++) _w.World.Update(step);

        var data = Read(timer);
        Assert.Equal(finished, data.finished);
        Assert.Equal(current, data.currentDuration, 4);
        Assert.Equal(target, data.targetDuration, 4);
    }

    [Fact]
    public void An_auto_reset_timer_shows_finished_for_the_one_update_it_ended_in()
    {
        var timer = Timer(new TimerDataCpn { durationBase = 1f, durationRange = new Vector2(1, 1), autoReset = true });
        var seen = new List<bool>();
        for (int i = 0; i < 6; i++)
        {
            _w.World.Update(0.4f);
            seen.Add(Read(timer).finished);
        }

        // The running time goes 0.4, 0.8, 1.2 (ends, keeps 0.2), 0.6, 1.0 (ends), 0.4.
        Assert.Equal(new[] { false, false, true, false, true, false }, seen);
    }

    [Fact]
    public void Run_lengths_are_drawn_within_the_range_and_repeat_for_the_same_seed()
    {
        float[] Draw(int seed)
        {
            _w.World.GetExistingSystem<TimerSystem>()!.Random = new Random(seed);
            var timers = Enumerable.Range(0, 50).Select(_ =>
                Timer(new TimerDataCpn { durationBase = 10f, durationRange = new Vector2(0.5f, 1.5f) })).ToArray();
            // A step of zero makes each timer draw its target without any time passing.
            _w.World.Update(0f);
            // In query order, which is the order the generator was drawn in.
            var targets = timers.OrderBy(t => t.Index).Select(t => Read(t).targetDuration).ToArray();
            // The next draw must see only its own 50 timers, or leftovers would take part in the
            // update.
            foreach (var t in timers) _w.Manager.DestroyEntity(t);
            return targets;
        }

        var first = Draw(42);
        Assert.All(first, t => Assert.InRange(t, 5f, 15f));
        Assert.True(first.Distinct().Count() > 40, "the timers of one update share the generator, each drawing anew");
        Assert.Equal(first, Draw(42));
    }

    [Fact]
    public void The_generator_is_xorshift_and_a_factor_is_the_high_bits_as_a_mantissa()
    {
        // Shifts of 13 left, 17 right and 5 left take 1 to 8193, leave it there, then give 8193 ^
        // 262176 = 270369.
        Assert.Equal(270369u, TimerSystem.TimerJob.Step(1u));

        // The factor comes from the state before the step; the state then moves on, which is why
        // rdm is set again for each case below.
        var job = new TimerSystem.TimerJob { rdm = 0x80000000u };
        Assert.Equal(0.5f, job.NextFactor());
        Assert.Equal(TimerSystem.TimerJob.Step(0x80000000u), job.rdm);
        job.rdm = 0xFFFFFFFFu;
        Assert.InRange(job.NextFactor(), 0.9999f, 0.99999994f);
        // Only the low nine bits are set; they do not reach the 23-bit mantissa, so the factor is
        // 0.
        job.rdm = 0x000001FFu;
        Assert.Equal(0f, job.NextFactor());
    }
}
