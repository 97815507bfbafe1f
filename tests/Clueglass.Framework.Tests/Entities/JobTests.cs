/*
 * Checks how jobs over a query run, finish, fail and interact with the world. Counters fills a
 * world with numbered entities, and each test runs one of the nested job structs on them,
 * directly, on a worker or in parallel. The jobs change Counter values in ways that reveal the
 * order of visits, missed or repeated entities and overlapping runs. Job errors reach the caller
 * through Complete, or _log when nobody completes the job.
 */
using Clueglass.Framework.Entities;
using Clueglass.Framework.Tests.Entities.Fixtures;

namespace Clueglass.Framework.Tests.Entities;

public sealed class JobTests
{
    private readonly ErrorLog _log = new();

    /// <summary>
    /// Entity i gets the value i, so a value read by a job normally equals its position in the
    /// query.
    /// </summary>
    private static EntityQuery Counters(World world, int count)
    {
        var em = world.EntityManager;
        for (int i = 0; i < count; i++) em.AddComponentData(em.CreateEntity(), new Counter(i));
        return em.CreateEntityQuery(typeof(Counter));
    }

    [Fact]
    public void RunWalksTheQueryInOrderSharingTheJobsState()
    {
        using var world = _log.NewWorld();
        var query = Counters(world, 5);
        var job = new RunningTotal();

        // The job is passed by reference, so the Total built up over the entities (0+1+2+3+4 = 10)
        // can be read afterwards.
        query.Run<RunningTotal, Counter>(ref job);

        Assert.Equal(10, job.Total);
        Assert.Equal(new[] { 0, 1, 3, 6, 10 }, query.ToComponentDataArray<Counter>().Select(c => c.Value));
    }

    [Fact]
    public void AScheduledJobRunsOnAWorkerWithoutTheMainThreadDrivingIt()
    {
        using var world = _log.NewWorld();
        var query = Counters(world, 500);
        var threads = new ThreadRecord();

        // The handle is dropped and nothing completes the job here, so it has to progress on its
        // own.
        query.Schedule<RunningTotal, Counter>(new RunningTotal { Threads = threads });

        // The job sets Finished at index 499, which is why the query needs 500 entities. The
        // timeout turns a stuck job into a failure instead of a hang.
        Assert.True(threads.Finished.Wait(TimeSpan.FromSeconds(10)));
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, threads.Ids);
        // Schedule, unlike ScheduleParallel, walks the whole query on one thread.
        Assert.Single(threads.Ids);
        var last = world.EntityManager.GetComponentData<Counter>(query.ToEntityArray()[^1]);
        Assert.Equal(Enumerable.Range(0, 500).Sum(), last.Value);
    }

    [Fact]
    public void ScheduledJobsAreCompleteBeforeTheNextUpdate()
    {
        using var world = _log.NewWorld();
        Counters(world, 3);
        var system = world.AddSystem<ScheduleThenCheckSystem>();

        world.Update(0.1f);
        world.Update(0.1f);

        // The first update only schedules, so two updates give a single entry.
        Assert.Equal(new[] { true }, system.CompletedAtStart);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void ParallelJobsVisitEveryEntityOnce()
    {
        using var world = _log.NewWorld();
        var query = Counters(world, 1000);

        query.ScheduleParallel<AddOne, Counter>(new AddOne()).Complete();

        // A skipped entity would keep its old value and a repeated one would be 2 higher, so the
        // full range proves one visit each.
        Assert.Equal(Enumerable.Range(1, 1000), query.ToComponentDataArray<Counter>().Select(c => c.Value));
    }

    [Fact]
    public void CompletingAFailedJobRethrowsItsException()
    {
        using var world = _log.NewWorld();
        var query = Counters(world, 3);
        var handle = query.Schedule<Throwing, Counter>(new Throwing());

        // The exception thrown on the worker surfaces at Complete with its own type and message.
        var error = Assert.Throws<InvalidOperationException>(() => handle.Complete());

        Assert.Equal("timer 1 broke", error.Message);
        // The failure was already delivered to the caller, so a later update must not log it
        // again.
        world.Update(0.1f);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void AFailedJobNobodyCompletedIsLoggedOnceByName()
    {
        using var world = _log.NewWorld();
        // The handle is discarded, so the log is the only place where the failure can appear.
        Counters(world, 3).Schedule<Throwing, Counter>(new Throwing());

        world.Update(0.1f);
        // The second update shows that the same failure is not reported twice.
        world.Update(0.1f);

        var line = Assert.Single(_log.Lines);
        Assert.StartsWith("Entity job Throwing failed: System.InvalidOperationException: timer 1 broke", line);
    }

    [Fact]
    public void AJobCannotMakeStructuralChanges()
    {
        using var world = _log.NewWorld();
        // The job calls the manager directly to add a component, which would change the entity's
        // structure while the query is being walked.
        var handle = Counters(world, 1).Schedule<Restructuring, Counter>(new Restructuring { Manager = world.EntityManager });

        var error = Assert.Throws<InvalidOperationException>(() => handle.Complete());

        Assert.Contains("inside a job", error.Message);
        Assert.Contains("parallel writer", error.Message);
    }

    [Fact]
    public void AJobsComponentsMustBeRequiredByTheQuery()
    {
        using var world = _log.NewWorld();
        // The query requires only MarkTag, so it gives no guarantee of the Counter the job asks
        // for. Run must refuse even though no entity matches.
        var query = world.EntityManager.CreateEntityQuery(typeof(MarkTag));
        var job = new RunningTotal();

        var error = Assert.Throws<InvalidOperationException>(() => query.Run<RunningTotal, Counter>(ref job));

        Assert.Contains("Counter", error.Message);
    }

    [Fact]
    public void ADependentJobStartsAfterItsDependency()
    {
        using var world = _log.NewWorld();
        var query = Counters(world, 200);

        var first = query.Schedule<AddOne, Counter>(new AddOne());
        // AddOne turns 0..199 into 1..200 first, so the last total is 20100. Running the total
        // before AddOne would leave 19901.
        query.Schedule<RunningTotal, Counter>(new RunningTotal(), first).Complete();

        Assert.Equal(Enumerable.Range(1, 200).Sum(), query.ToComponentDataArray<Counter>()[^1].Value);
    }

    [Fact]
    public void AStructuralChangeWaitsForRunningJobs()
    {
        using var world = _log.NewWorld();
        var query = Counters(world, 3);
        // Slow sleeps on its first entity, so the job is likely still running when the entities
        // below are created.
        var handle = query.Schedule<Slow, Counter>(new Slow());

        for (int i = 0; i < 200; i++) world.EntityManager.CreateEntity(typeof(Counter)); // grows every array

        // Nothing called Complete, so the structural change itself must have waited for the job.
        Assert.True(handle.IsCompleted);
        // Only the first three entities existed when the job was scheduled; the ones created later
        // are left out by Take(3).
        Assert.Equal(new[] { 1, 2, 3 }, query.ToComponentDataArray<Counter>().Take(3).Select(c => c.Value));
    }

    [Fact]
    public void JobsReachOtherEntitiesThroughLookups()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        // The source has no Counter, so the job reaches it only through the lookups.
        var source = em.CreateEntity();
        em.AddComponentData(source, new Speed { Value = 4 });
        var followers = em.CreateEntityQuery(typeof(Counter), typeof(Link));
        for (int i = 0; i < 3; i++)
        {
            var follower = em.CreateEntity(typeof(Counter));
            em.AddBuffer<Link>(follower).Add(new Link { entity = source });
        }

        // The lookups are obtained before scheduling and travel with the job as fields.
        followers.Schedule<Follow, Counter>(new Follow
        {
            Speeds = em.GetComponentLookup<Speed>(),
            Links = em.GetBufferLookup<Link>(),
        }).Complete();

        Assert.Equal(new[] { 4, 4, 4 }, followers.ToComponentDataArray<Counter>().Select(c => c.Value));
    }

    /// <summary>
    /// Copies the Speed of the first linked entity into the Counter.
    /// </summary>
    private struct Follow : IEntityJob<Counter>
    {
        public ComponentLookup<Speed> Speeds;
        public BufferLookup<Link> Links;

        /// <summary>
        /// Goes from the entity to its Link buffer, takes element 0 and reads that entity's Speed;
        /// the cast drops any fraction. Each visited entity needs at least one link.
        /// </summary>
        public void Execute(Entity entity, int indexInQuery, ref Counter counter) =>
            counter.Value = (int)Speeds[Links[entity][0].entity].Value;
    }

    /// <summary>
    /// A class, so every copy of the job struct shares the same record with the test. Ids is a
    /// plain set: one worker fills it, and the test reads it after Finished is set.
    /// </summary>
    private sealed class ThreadRecord
    {
        public HashSet<int> Ids { get; } = new();
        public ManualResetEventSlim Finished { get; } = new();
    }

    /// <summary>
    /// Replaces each value with the sum so far, so the results depend on one job state walking the
    /// query in order: 0,1,2,3,4 becomes 0,1,3,6,10.
    /// </summary>
    private struct RunningTotal : IEntityJob<Counter>
    {
        public int Total;
        public ThreadRecord? Threads;

        public void Execute(Entity entity, int indexInQuery, ref Counter counter)
        {
            Threads?.Ids.Add(Environment.CurrentManagedThreadId);
            Total += counter.Value;
            counter.Value = Total;
            // Signalled after the last value is written, so a waiting test can read the result.
            // Queries with fewer than 500 entities never get here.
            if (indexInQuery == 499) Threads?.Finished.Set();
        }
    }

    private struct AddOne : IEntityJob<Counter>
    {
        public void Execute(Entity entity, int indexInQuery, ref Counter counter) => counter.Value++;
    }

    /// <summary>
    /// Fails on the entity with value 1, the second one made by Counters, so the job breaks partway
    /// through.
    /// </summary>
    private struct Throwing : IEntityJob<Counter>
    {
        public void Execute(Entity entity, int indexInQuery, ref Counter counter)
        {
            if (counter.Value == 1) throw new InvalidOperationException("timer 1 broke");
        }
    }

    private struct Restructuring : IEntityJob<Counter>
    {
        public EntityManager Manager;

        public void Execute(Entity entity, int indexInQuery, ref Counter counter) => Manager.AddComponent<MarkTag>(entity);
    }

    /// <summary>
    /// Sleeps once, on the first entity, so that a check made without waiting would most likely
    /// find the job unfinished.
    /// </summary>
    private struct Slow : IEntityJob<Counter>
    {
        public void Execute(Entity entity, int indexInQuery, ref Counter counter)
        {
            if (indexInQuery == 0) Thread.Sleep(100);
            counter.Value++;
        }
    }

    /// <summary>
    /// Leaves a slow job running at the end of each update and notes at the start of the next
    /// whether it has finished.
    /// </summary>
    private sealed class ScheduleThenCheckSystem : SystemBase
    {
        private EntityQuery _counters = null!;
        private JobHandle _last;
        private int _updates;

        public List<bool> CompletedAtStart { get; } = new();

        protected override void OnCreate() => _counters = GetEntityQuery(typeof(Counter));

        protected override void OnUpdate()
        {
            // There is no earlier job on the first update, so that one is not recorded.
            if (_updates++ > 0) CompletedAtStart.Add(_last.IsCompleted);
            _last = _counters.Schedule<Slow, Counter>(new Slow());
        }
    }
}
