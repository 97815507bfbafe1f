/*
 * Checks the identity of entities over their lifetime: an index is reused after destruction, while
 * the version tells the old handle from the new one. The Operations table feeds two theories,
 * which run each operation against a destroyed entity and against the null entity and check the
 * error text. Other tests cover the queries that answer false instead of throwing, names in
 * errors, and values surviving growth.
 */
using Clueglass.Framework.Entities;
using Clueglass.Framework.Tests.Entities.Fixtures;

namespace Clueglass.Framework.Tests.Entities;

public sealed class EntityLifecycleTests
{
    private readonly ErrorLog _log = new();

    [Fact]
    public void DestroyedSlotIsReusedWithHigherVersionAndNothingLeftOver()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var first = em.CreateEntity();
        // Puts one component of each storage kind on the entity: value, buffer and managed object.
        // Each must be gone when the slot is reused.
        em.AddComponentData(first, new Counter(7));
        em.AddBuffer<Item>(first).Add(new Item(1));
        em.AddComponentObject(first, new Holder { Key = "old" });

        em.DestroyEntity(first);
        var second = em.CreateEntity();

        Assert.Equal(first.Index, second.Index);
        // The index is the same, so the higher version is what makes the old handle stale.
        Assert.True(second.Version > first.Version);
        Assert.False(em.Exists(first));
        Assert.True(em.Exists(second));
        Assert.False(em.HasComponent<Counter>(second));
        Assert.False(em.HasComponent<Item>(second));
        Assert.False(em.HasComponent<Holder>(second));
        Assert.Equal(1, em.EntityCount);
    }

    /// <summary>
    /// The label is also the text each error must contain, so renaming an operation in its message
    /// breaks these tests.
    /// </summary>
    public static TheoryData<string, Action<EntityManager, Entity>> Operations => new()
    {
        { "GetComponentData", (em, e) => em.GetComponentData<Counter>(e) },
        { "SetComponentData", (em, e) => em.SetComponentData(e, new Counter(1)) },
        { "AddComponentData", (em, e) => em.AddComponentData(e, new Counter(1)) },
        { "AddComponent", (em, e) => em.AddComponent<MarkTag>(e) },
        { "RemoveComponent", (em, e) => em.RemoveComponent<Counter>(e) },
        { "AddBuffer", (em, e) => em.AddBuffer<Item>(e) },
        { "GetBuffer", (em, e) => em.GetBuffer<Item>(e) },
        { "GetComponentObject", (em, e) => em.GetComponentObject<Holder>(e) },
        { "DestroyEntity", (em, e) => em.DestroyEntity(e) },
        { "ComponentLookup", (em, e) => _ = em.GetComponentLookup<Counter>()[e] },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void OperationOnDestroyedEntityIsAnErrorNamingIt(string operation, Action<EntityManager, Entity> act)
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        // The stale entity had Counter and Item, so most failures cannot be blamed on a missing
        // component.
        var stale = em.CreateEntity(ComponentType.Of<Counter>(), ComponentType.Of<Item>());
        em.DestroyEntity(stale);
        // A newcomer with the same components is there to be hit if an operation looked only at
        // the index.
        var newcomer = em.CreateEntity(ComponentType.Of<Counter>(), ComponentType.Of<Item>());

        var error = Assert.Throws<InvalidOperationException>(() => act(em, stale));

        Assert.Contains(operation, error.Message);
        Assert.Contains(stale.ToString(), error.Message);
        Assert.Contains("destroyed", error.Message);
        Assert.True(em.Exists(newcomer));
        // A stale write of 1 through SetComponentData or AddComponentData would show up here.
        Assert.Equal(0, em.GetComponentData<Counter>(newcomer).Value);
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void OperationOnNullEntityIsAnError(string operation, Action<EntityManager, Entity> act)
    {
        using var world = _log.NewWorld();
        var error = Assert.Throws<InvalidOperationException>(() => act(world.EntityManager, Entity.Null));
        Assert.Contains(operation, error.Message);
        Assert.Contains("null entity", error.Message);
    }

    [Fact]
    public void AskingAboutAGoneEntityAnswersNoRatherThanThrowing()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var entity = em.CreateEntity(ComponentType.Of<Counter>());
        em.DestroyEntity(entity);

        Assert.False(em.Exists(entity));
        Assert.False(em.HasComponent<Counter>(entity));
        Assert.False(em.Exists(Entity.Null));
        // An index that was never handed out in this world also answers false.
        Assert.False(em.Exists(new Entity(999, 1)));
    }

    [Fact]
    public void ErrorsShowTheEntityNameGivenToIt()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var entity = em.CreateEntity();
        em.SetName(entity, "HomeScene");

        // The entity is alive here; the error comes from the missing Counter.
        var error = Assert.Throws<InvalidOperationException>(() => em.GetComponentData<Counter>(entity));

        // The whole message is compared, so its wording, quotes and final period are fixed by this
        // test.
        Assert.Equal($"GetComponentData: {entity} \"HomeScene\" has no Counter.", error.Message);
    }

    [Fact]
    public void ValuesSurviveTheStoreGrowing()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var entities = new List<Entity>();
        for (int i = 0; i < 1000; i++)
        {
            var entity = em.CreateEntity();
            em.AddComponentData(entity, new Counter(i));
            // The buffer gets the negated value, so mixing up the two stores shows for every i but
            // 0.
            em.AddBuffer<Item>(entity).Add(new Item(-i));
            entities.Add(entity);
        }

        // Values are read back only after all 1000 entities exist, when any growth has already
        // taken place.
        for (int i = 0; i < entities.Count; i++)
        {
            Assert.Equal(i, em.GetComponentData<Counter>(entities[i]).Value);
            Assert.Equal(-i, em.GetBuffer<Item>(entities[i])[0].Value);
        }
    }
}
