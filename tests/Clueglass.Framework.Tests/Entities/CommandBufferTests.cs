/*
 * Checks when and how recorded entity changes reach the world. Most tests record through the
 * EndInitializationEntityCommandBufferSystem, whose buffers are played back during world.Update
 * before the test systems run; others create a standalone buffer and call Playback themselves. The
 * nested systems record tags or log what they see on each update, and AppendJob records from
 * parallel workers. Failed commands from the system's buffers end up in _log, so an empty log also
 * shows that playback had no errors.
 */
using Clueglass.Framework.Entities;
using Clueglass.Framework.Tests.Entities.Fixtures;

namespace Clueglass.Framework.Tests.Entities;

public sealed class CommandBufferTests
{
    private readonly ErrorLog _log = new();

    /// <summary>
    /// Asks the world's own playback system for a buffer. What is recorded here takes effect during
    /// the next world.Update, with no Playback call by the test.
    /// </summary>
    private static EntityCommandBuffer SystemBuffer(World world) =>
        world.GetExistingSystem<EndInitializationEntityCommandBufferSystem>()!.CreateCommandBuffer();

    [Fact]
    public void ChangesRecordedInAnUpdateAreSeenByEverySystemOnItsNextUpdate()
    {
        using var world = _log.NewWorld();
        var frames = new List<string>();
        var writer = world.AddSystem<TaggingSystem>();
        var reader = world.AddSystem<WatchingSystem>();
        // Both systems append to one list, so it also captures the order in which they run within
        // an update.
        writer.Frames = reader.Frames = frames;
        var entity = world.EntityManager.CreateEntity(typeof(Counter));

        world.Update(1f / 60);
        world.Update(1f / 60);

        // The tag recorded by the writer in update 1 is invisible to both systems in that update,
        // even to the reader that runs after it. Both see it in update 2.
        Assert.Equal(new[]
        {
            "1 writer sees 0 tagged", "1 reader sees 0 tagged",
            "2 writer sees 1 tagged", "2 reader sees 1 tagged",
        }, frames);
        Assert.True(world.EntityManager.HasComponent<MarkTag>(entity));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void ChangesRecordedBetweenUpdatesAreInPlaceBeforeTheFirstSystemRuns()
    {
        using var world = _log.NewWorld();
        var frames = new List<string>();
        world.AddSystem<WatchingSystem>().Frames = frames;
        var entity = world.EntityManager.CreateEntity(typeof(Counter));
        world.Update(0.1f);

        SystemBuffer(world).AddComponent<MarkTag>(entity);
        // Recording alone leaves the entity unchanged until the update plays the buffer back.
        Assert.False(world.EntityManager.HasComponent<MarkTag>(entity));
        world.Update(0.1f);

        Assert.Equal(new[] { "1 reader sees 0 tagged", "2 reader sees 1 tagged" }, frames);
    }

    [Fact]
    public void EveryKindOfCommandAppliesInRecordingOrder()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var existing = em.CreateEntity(typeof(Counter), typeof(Speed), typeof(Item));
        var doomed = em.CreateEntity();
        var holder = new Holder { Key = "k" };

        var commands = new EntityCommandBuffer();
        // No entity exists yet: made only stands for the one playback will create, and later
        // commands in this buffer can target it.
        var made = commands.CreateEntity();
        commands.AddComponent(made, new Counter(1));
        // Applied after the add above, so the final value must be 2. Reversed order would leave 1.
        commands.SetComponent(made, new Counter(2));
        commands.AddBuffer<Item>(made);
        commands.AppendToBuffer(made, new Item(10));
        commands.AppendToBuffer(made, new Item(11));
        commands.AddComponentObject(made, holder);
        commands.AddComponent<MarkTag>(existing);
        commands.RemoveComponent<Speed>(existing);
        // The entity already has an Item buffer, and the next command removes a tag it lacks.
        // Neither counts as an error.
        commands.AddBuffer<Item>(existing);
        commands.RemoveComponent<OtherTag>(existing);
        commands.DestroyEntity(doomed);
        // Only existing and doomed are counted, which shows that CreateEntity was merely recorded.
        Assert.Equal(2, em.EntityCount);
        commands.Playback(em);

        // The new entity is found through its components. Single holds because existing has a
        // Counter but no Holder.
        var created = em.CreateEntityQuery(typeof(Counter), typeof(Holder)).ToEntityArray().Single();
        Assert.Equal(2, em.GetComponentData<Counter>(created).Value);
        Assert.Equal(new[] { 10, 11 }, em.GetBuffer<Item>(created).ToArray().Select(i => i.Value));
        Assert.Same(holder, em.GetComponentObject<Holder>(created));
        Assert.True(em.HasComponent<MarkTag>(existing));
        Assert.False(em.HasComponent<Speed>(existing));
        Assert.False(em.Exists(doomed));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void ReAddingAComponentEachUpdateRefreshesItsValue()
    {
        using var world = _log.NewWorld();
        var entity = world.EntityManager.CreateEntity();

        for (int i = 1; i <= 3; i++)
        {
            // The recorded times are 0, 0.5 and 1.0. The second and third adds meet an entity that
            // already has Tracked and must overwrite it, so 1.0 remains.
            SystemBuffer(world).AddComponent(entity, new Tracked { addTime = world.Time.ElapsedTime });
            world.Update(0.5f);
        }

        Assert.Equal(1.0, world.EntityManager.GetComponentData<Tracked>(entity).addTime);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void ACommandThatCannotApplyIsLoggedByNameAndTheRestStillApply()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var gone = em.CreateEntity(typeof(Counter));
        var kept = em.CreateEntity(typeof(Counter));
        world.AddSystem<RecordingSystem>().Targets = new[] { gone, kept };
        world.Update(0.1f);

        // Destroys the target after its command was recorded but before the next update plays it
        // back.
        em.DestroyEntity(gone);
        world.Update(0.1f);

        // The line must name the recording system, the command and the entity. The command for
        // kept was recorded after the failing one, so its tag shows that playback went on.
        var line = Assert.Single(_log.Lines);
        Assert.Contains("RecordingSystem", line);
        Assert.Contains("AddComponent<MarkTag>", line);
        Assert.Contains(gone.ToString(), line);
        Assert.True(em.HasComponent<MarkTag>(kept));
    }

    [Fact]
    public void SettingAComponentTheEntityLacksIsLogged()
    {
        using var world = _log.NewWorld();
        var entity = world.EntityManager.CreateEntity();
        // SetComponent needs the component to be there already, unlike AddComponent, which adds or
        // overwrites.
        SystemBuffer(world).SetComponent(entity, new Counter(1));

        world.Update(0.1f);

        Assert.Contains($"{entity} has no Counter", Assert.Single(_log.Lines));
    }

    [Fact]
    public void ABufferCannotBeUsedAfterItsPlayback()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var entity = em.CreateEntity();
        // Two buffers with different owners: the world's update plays this one, while the test
        // plays the standalone one by hand.
        var fromSystem = SystemBuffer(world);
        var standalone = new EntityCommandBuffer();
        standalone.AddComponent<MarkTag>(entity);

        world.Update(0.1f);
        standalone.Playback(em);
        SystemBuffer(world).AddComponent<OtherTag>(entity); // reuses the played-back recording

        // The old handle must be refused even though its recording is in use again; otherwise its
        // command would slip into the new recording.
        Assert.Contains("already played back", Assert.Throws<InvalidOperationException>(() => fromSystem.AddComponent<Counter>(entity)).Message);
        Assert.Throws<InvalidOperationException>(() => standalone.Playback(em));
        // A default buffer has no recording behind it and must fail with the same exception type.
        Assert.Throws<InvalidOperationException>(() => default(EntityCommandBuffer).AddComponent<Counter>(entity));
        world.Update(0.1f);
        // Only the command from the new handle was applied; the rejected ones left no Counter
        // behind.
        Assert.True(em.HasComponent<OtherTag>(entity));
        Assert.False(em.HasComponent<Counter>(entity));
    }

    [Fact]
    public void TheSystemsBuffersAreNotPlayedByHand()
    {
        using var world = _log.NewWorld();
        // A buffer handed out by the system is played back by that system, so a manual Playback is
        // refused.
        var error = Assert.Throws<InvalidOperationException>(() => SystemBuffer(world).Playback(world.EntityManager));
        Assert.Contains("plays it back", error.Message);
    }

    [Fact]
    public void ParallelRecordingPlaysBackInSortKeyOrder()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        // The sink has no Counter, so the job's query does not visit it.
        var sink = em.CreateEntity(typeof(Item));
        // Entity i holds value i, so a value in the sink also tells which query index recorded it.
        for (int i = 0; i < 2000; i++) em.AddComponentData(em.CreateEntity(), new Counter(i));
        var commands = SystemBuffer(world);

        // The job is not completed by hand, so the update has to wait for its recording before
        // playing it back.
        em.CreateEntityQuery(typeof(Counter))
            .ScheduleParallel<AppendJob, Counter>(new AppendJob { Commands = commands.AsParallelWriter(), Sink = sink });
        world.Update(0.1f);

        // Workers may record in any interleaving; sorting by key restores 0 to 1999.
        Assert.Equal(Enumerable.Range(0, 2000), em.GetBuffer<Item>(sink).ToArray().Select(i => i.Value));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Appends each counter's value to one shared sink through a parallel writer.
    /// </summary>
    private struct AppendJob : IEntityJob<Counter>
    {
        public EntityCommandBuffer.ParallelWriter Commands;
        public Entity Sink;

        /// <summary>
        /// The query index serves as the sort key, which makes the playback order independent of
        /// the worker that recorded the command.
        /// </summary>
        public void Execute(Entity entity, int indexInQuery, ref Counter counter) =>
            Commands.AppendToBuffer(indexInQuery, Sink, new Item(counter.Value));
    }

    /// <summary>
    /// Counts the tagged entities first, then records a tag for every untagged Counter, so its own
    /// changes show up only in the next update's count.
    /// </summary>
    private sealed class TaggingSystem : SystemBase
    {
        private EntityQuery _untagged = null!;
        private EntityQuery _tagged = null!;
        private int _frame;

        public List<string> Frames { get; set; } = new();

        protected override void OnCreate()
        {
            // Excluding MarkTag keeps an entity from being recorded again once its tag has been
            // applied.
            _untagged = GetEntityQuery(typeof(Counter), ComponentType.Exclude<MarkTag>());
            _tagged = GetEntityQuery(typeof(MarkTag));
        }

        protected override void OnUpdate()
        {
            Frames.Add($"{++_frame} writer sees {_tagged.CalculateEntityCount()} tagged");
            var commands = World.GetExistingSystem<EndInitializationEntityCommandBufferSystem>()!.CreateCommandBuffer();
            // Tags are recorded rather than added directly, so the set of matching entities does
            // not change while it is being walked.
            foreach (var entity in _untagged) commands.AddComponent<MarkTag>(entity);
        }
    }

    /// <summary>
    /// Reports how many entities are tagged on each update. The tests expect a line even while the
    /// query matches nothing, so it has to run on empty matches too.
    /// </summary>
    [AlwaysUpdateSystem]
    private sealed class WatchingSystem : SystemBase
    {
        private EntityQuery _tagged = null!;
        private int _frame;

        public List<string> Frames { get; set; } = new();

        protected override void OnCreate() => _tagged = GetEntityQuery(typeof(MarkTag));

        protected override void OnUpdate() => Frames.Add($"{++_frame} reader sees {_tagged.CalculateEntityCount()} tagged");
    }

    /// <summary>
    /// Records a tag for each target, in array order, during early updates only.
    /// </summary>
    private sealed class RecordingSystem : SystemBase
    {
        public Entity[] Targets { get; set; } = Array.Empty<Entity>();

        protected override void OnUpdate()
        {
            // With steps of 0.1, an elapsed time of 0.2 stops the recording, so the second update
            // adds no further commands for the destroyed target.
            if (Time.ElapsedTime > 0.15) return;
            var commands = World.GetExistingSystem<EndInitializationEntityCommandBufferSystem>()!.CreateCommandBuffer();
            foreach (var target in Targets) commands.AddComponent<MarkTag>(target);
        }
    }
}
