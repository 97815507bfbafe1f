/*
 * Checks the two-step destruction of entities that carry Tracked, a component that outlives
 * DestroyEntity. Destroying strips the other components and leaves the entity pending; removing
 * Tracked then frees it for good. The first three tests drive the EntityManager directly, and the
 * last runs a nested system that does the cleanup through a command buffer over two updates.
 */
using Clueglass.Framework.Entities;
using Clueglass.Framework.Tests.Entities.Fixtures;

namespace Clueglass.Framework.Tests.Entities;

public sealed class SystemStateTests
{
    private readonly ErrorLog _log = new();

    [Fact]
    public void DestroyedEntityKeepsOnlyItsSystemStateUntilCleanedUp()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var entity = em.CreateEntity(typeof(Counter), typeof(Item), typeof(MarkTag));
        em.AddComponentData(entity, new Tracked { addTime = 2.5 });

        em.DestroyEntity(entity);

        Assert.True(em.Exists(entity));
        Assert.True(em.IsPendingCleanup(entity));
        Assert.Equal(2.5, em.GetComponentData<Tracked>(entity).addTime);
        Assert.False(em.HasComponent<Counter>(entity));
        Assert.False(em.HasComponent<Item>(entity));
        Assert.False(em.HasComponent<MarkTag>(entity));

        // Cleanup code can find its work this way: the live entity had both components, the
        // destroyed one has kept Tracked but lost Counter.
        var destroyedNotCleaned = em.CreateEntityQuery(typeof(Tracked), ComponentType.Exclude<Counter>());
        Assert.Equal(new[] { entity }, destroyedNotCleaned.ToEntityArray());
        Assert.True(em.CreateEntityQuery(typeof(Counter)).IsEmpty);
    }

    [Fact]
    public void RemovingTheLastSystemStateFinishesTheDestruction()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var entity = em.CreateEntity(typeof(Counter), typeof(Tracked));
        em.DestroyEntity(entity);
        // A second destroy of a pending entity neither throws nor finishes the cleanup.
        em.DestroyEntity(entity);
        Assert.True(em.IsPendingCleanup(entity));

        em.RemoveComponent<Tracked>(entity);

        Assert.False(em.Exists(entity));
        Assert.Equal(0, em.EntityCount);
        var next = em.CreateEntity();
        Assert.Equal(entity.Index, next.Index);
        // The index is reused with a higher version, so the old handle does not match the new
        // entity.
        Assert.True(next.Version > entity.Version);
    }

    [Fact]
    public void EntityAwaitingCleanupTakesNoNewOrdinaryComponents()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var entity = em.CreateEntity(typeof(Tracked));
        em.DestroyEntity(entity);

        var error = Assert.Throws<InvalidOperationException>(() => em.AddComponentData(entity, new Counter(1)));

        Assert.Contains("Counter", error.Message);
        Assert.Contains(entity.ToString(), error.Message);
        Assert.Contains("cleanup", error.Message);
    }

    [Fact]
    public void ACleanupSystemSeesDestroyedEntitiesAndReleasesThemThroughTheCommandBuffer()
    {
        using var world = _log.NewWorld();
        var cleanup = world.AddSystem<CleanupSystem>();
        var em = world.EntityManager;
        var entity = em.CreateEntity(typeof(Counter), typeof(Tracked));

        em.DestroyEntity(entity);
        // This update records the removal; the buffer is played back during the next one, before
        // CleanupSystem runs again. That is why the entity still exists here and Seen ends with
        // one entry.
        world.Update(0.1f);
        Assert.Equal(new[] { entity }, cleanup.Seen);
        Assert.True(em.Exists(entity));

        world.Update(0.1f);
        Assert.False(em.Exists(entity));
        Assert.Single(cleanup.Seen);
        // A system that throws is logged and does not make Update fail, so the empty log is what
        // shows that OnUpdate succeeded.
        Assert.Empty(_log.Lines);
    }

    private sealed class CleanupSystem : SystemBase
    {
        private EntityQuery _destroyed = null!;

        public List<Entity> Seen { get; } = new();

        protected override void OnCreate() => _destroyed = GetEntityQuery(typeof(Tracked), ComponentType.Exclude<Counter>());

        protected override void OnUpdate()
        {
            // Removing Tracked directly inside the loop would be a structural change during
            // iteration, which throws, so the removal is recorded and applied later.
            var commands = World.GetExistingSystem<EndInitializationEntityCommandBufferSystem>()!.CreateCommandBuffer();
            foreach (var entity in _destroyed)
            {
                Seen.Add(entity);
                commands.RemoveComponent<Tracked>(entity);
            }
        }
    }
}
