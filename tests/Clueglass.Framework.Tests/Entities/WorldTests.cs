/*
 * Checks how a world runs its systems: order, clock, skipping, failure and teardown. The tests add
 * the small private systems at the bottom, call Update or Dispose, and then read what the systems
 * left behind. CallRecordingSystem types write text to a list the test supplies, and
 * CountingSystem types count their updates. Whether a counting system runs depends on the queries
 * it asks for in OnCreate, unless it is disabled or marked to update regardless.
 */
using Clueglass.Framework.Entities;
using Clueglass.Framework.Tests.Entities.Fixtures;

namespace Clueglass.Framework.Tests.Entities;

public sealed class WorldTests
{
    private readonly ErrorLog _log = new();

    [Fact]
    public void EachUpdateRunsEverySystemOnceInOrderAndAdvancesTheClock()
    {
        using var world = _log.NewWorld();
        var calls = new List<string>();
        // Both systems write to one list, so it shows their order relative to each other.
        world.AddSystem<FirstSystem>().Calls = calls;
        world.AddSystem<SecondSystem>().Calls = calls;

        foreach (float step in new[] { 0.5f, 0.25f, 0.25f }) world.Update(step);

        Assert.IsType<EndInitializationEntityCommandBufferSystem>(world.Systems[0]);
        // Elapsed time already includes the current step: after 0.5 and 0.25 it reads 0.75. The
        // steps are exact in binary, so the printed numbers carry no rounding noise.
        Assert.Equal(new[]
        {
            "first 0.5 0.5", "second 0.5 0.5",
            "first 0.75 0.25", "second 0.75 0.25",
            "first 1 0.25", "second 1 0.25",
        }, calls);
    }

    [Fact]
    public void SystemsWithQueriesUpdateOnlyWhileTheirQueriesMatch()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var anyQuery = world.AddSystem<AnyQuerySystem>();
        var required = world.AddSystem<RequiringSystem>();
        var always = world.AddSystem<AlwaysSystem>();
        var noQuery = world.AddSystem<NoQuerySystem>();

        // The four updates see, in turn, no entities, a Counter, a Counter and a MarkTag on
        // separate entities, and none again.
        world.Update(0.1f);
        var counter = em.CreateEntity(typeof(Counter));
        world.Update(0.1f);
        var tagged = em.CreateEntity(typeof(MarkTag));
        world.Update(0.1f);
        em.DestroyEntity(counter);
        em.DestroyEntity(tagged);
        world.Update(0.1f);

        Assert.Equal(2, anyQuery.Updates);  // Counter or MarkTag present: updates 2 and 3
        Assert.Equal(1, required.Updates);  // needs both: update 3 only
        Assert.Equal(4, always.Updates);
        Assert.Equal(4, noQuery.Updates);
    }

    [Fact]
    public void AFailingSystemIsLoggedByNameAndTheOthersStillRun()
    {
        using var world = _log.NewWorld("Default");
        var calls = new List<string>();
        // Added first, so its exception comes before SecondSystem's turn in the same update.
        world.AddSystem<FailingSystem>();
        world.AddSystem<SecondSystem>().Calls = calls;

        world.Update(0.1f);
        world.Update(0.1f);

        Assert.Equal(2, calls.Count);
        // One line per update: a failing system stays in the loop and is tried again.
        Assert.Equal(2, _log.Lines.Count);
        Assert.StartsWith("World \"Default\": FailingSystem.OnUpdate failed: System.InvalidOperationException: lost the key", _log.Lines[0]);
    }

    [Fact]
    public void DisabledSystemsAreSkipped()
    {
        using var world = _log.NewWorld();
        var system = world.AddSystem<NoQuerySystem>();
        system.Enabled = false;
        world.Update(0.1f);
        system.Enabled = true;
        world.Update(0.1f);

        Assert.Equal(1, system.Updates);
    }

    [Fact]
    public void DisposingDestroysSystemsLastFirstAndTheDefaultWorldStartsAfresh()
    {
        var calls = new List<string>();
        // Disposed by hand further down and not through using, because the teardown is what is
        // tested.
        var world = _log.NewWorld();
        World.DefaultGameObjectInjectionWorld = world;
        world.AddSystem<FirstSystem>().Calls = calls;
        world.AddSystem<SecondSystem>().Calls = calls;

        world.Dispose();

        Assert.Equal(new[] { "second destroyed", "first destroyed" }, calls);
        Assert.False(world.IsCreated);
        // Reading the static property after its world was disposed yields a new live world, which
        // this test then owns and has to dispose.
        var fresh = World.DefaultGameObjectInjectionWorld;
        Assert.NotSame(world, fresh);
        Assert.True(fresh.IsCreated);
        fresh.Dispose();
    }

    [Fact]
    public void ASystemTypeIsAddedOnce()
    {
        using var world = _log.NewWorld();
        var first = world.AddSystem<NoQuerySystem>();

        Assert.Throws<InvalidOperationException>(() => world.AddSystem<NoQuerySystem>());
        Assert.Same(first, world.GetOrCreateSystem<NoQuerySystem>());
    }

    private abstract class CallRecordingSystem : SystemBase
    {
        public List<string> Calls { get; set; } = new();
        protected abstract string Label { get; }

        protected override void OnUpdate() => Calls.Add($"{Label} {Time.ElapsedTime} {Time.DeltaTime}");
        protected override void OnDestroy() => Calls.Add($"{Label} destroyed");
    }

    private sealed class FirstSystem : CallRecordingSystem
    {
        protected override string Label => "first";
    }

    private sealed class SecondSystem : CallRecordingSystem
    {
        protected override string Label => "second";
    }

    private sealed class FailingSystem : SystemBase
    {
        protected override void OnUpdate() => throw new InvalidOperationException("lost the key");
    }

    private abstract class CountingSystem : SystemBase
    {
        public int Updates { get; private set; }

        protected override void OnUpdate() => Updates++;
    }

    private sealed class AnyQuerySystem : CountingSystem
    {
        protected override void OnCreate()
        {
            // Obtaining a query is enough to tie it to the system; with several, one match lets
            // the system update.
            GetEntityQuery(typeof(Counter));
            GetEntityQuery(typeof(MarkTag));
        }
    }

    private sealed class RequiringSystem : CountingSystem
    {
        protected override void OnCreate()
        {
            // RequireForUpdate makes a match in both queries a condition, where plain
            // GetEntityQuery calls need just one.
            RequireForUpdate(GetEntityQuery(typeof(Counter)));
            RequireForUpdate(GetEntityQuery(typeof(MarkTag)));
        }
    }

    [AlwaysUpdateSystem]
    private sealed class AlwaysSystem : CountingSystem
    {
        /// <summary>
        /// The attribute overrides this query: it matches nothing in updates 1 and 4, yet the
        /// system runs.
        /// </summary>
        protected override void OnCreate() => GetEntityQuery(typeof(Counter));
    }

    /// <summary>
    /// With no query there is nothing to hold it back, so it updates whenever it is enabled.
    /// </summary>
    private sealed class NoQuerySystem : CountingSystem
    {
    }
}
