/*
 * Checks how an EntityManager stores value, tag, buffer and managed components on an entity. The
 * tests add, read, replace and remove them in a fresh world, and pin down which repeated
 * operations are harmless and which throw. Types that cannot be stored must be refused with an
 * error that names the type and the reason.
 */
using Clueglass.Framework.Entities;
using Clueglass.Framework.Tests.Entities.Fixtures;

namespace Clueglass.Framework.Tests.Entities;

public sealed class ComponentTests
{
    private readonly ErrorLog _log = new();

    [Fact]
    public void ValueComponentsAddGetSetAndRemove()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var entity = em.CreateEntity();

        em.AddComponentData(entity, new Counter(3));
        Assert.Equal(3, em.GetComponentData<Counter>(entity).Value);

        em.SetComponentData(entity, new Counter(4));
        // Edits the stored value through a reference, with no set call: 4 + 10 = 14.
        em.GetComponentRef<Counter>(entity).Value += 10;
        Assert.Equal(14, em.GetComponentData<Counter>(entity).Value);

        Assert.True(em.RemoveComponent<Counter>(entity));
        Assert.False(em.HasComponent<Counter>(entity));
        // The result tells whether anything was removed, so removing an absent component returns
        // false instead of throwing.
        Assert.False(em.RemoveComponent<Counter>(entity));
    }

    [Fact]
    public void AddingAComponentTheEntityHasKeepsOrSetsItsValue()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var entity = em.CreateEntity();
        em.AddComponentData(entity, new Counter(5));

        // Adding by type alone returns false when the component is present and keeps the 5;
        // AddComponentData below overwrites it with 6.
        Assert.False(em.AddComponent<Counter>(entity));
        Assert.Equal(5, em.GetComponentData<Counter>(entity).Value);

        em.AddComponentData(entity, new Counter(6));
        Assert.Equal(6, em.GetComponentData<Counter>(entity).Value);
    }

    [Fact]
    public void CreateEntityWithTypesStartsFromDefaults()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        // One call takes a value component, a tag and a buffer element type; the last gives the
        // entity an empty buffer.
        var entity = em.CreateEntity(typeof(Counter), typeof(MarkTag), typeof(Item));

        Assert.Equal(0, em.GetComponentData<Counter>(entity).Value);
        Assert.True(em.HasComponent<MarkTag>(entity));
        Assert.Equal(0, em.GetBuffer<Item>(entity).Length);
    }

    [Fact]
    public void FixedTextIsStoredInComponents()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var entity = em.CreateEntity();

        // Mixes multi-byte and ASCII characters, so the conversion to fixed storage and back must
        // preserve both.
        em.AddComponentData(entity, new Label { name = "关卡_iris_3" });

        Assert.Equal("关卡_iris_3", em.GetComponentData<Label>(entity).name.ToString());
    }

    /// <summary>
    /// HoldsString implements the component interface but has a string field; the other two do not
    /// implement it at all.
    /// </summary>
    public static TheoryData<Type, string> Unstorable => new()
    {
        { typeof(HoldsString), "holds references" },
        { typeof(NotAComponent), "is not a component" },
        { typeof(int), "is not a component" },
    };

    [Theory]
    [MemberData(nameof(Unstorable))]
    public void TypesThatCannotBeStoredAreRefusedByName(Type type, string reason)
    {
        using var world = _log.NewWorld();
        var entity = world.EntityManager.CreateEntity();

        // The Type overload accepts any type at compile time, so the refusal has to come at run
        // time.
        var error = Assert.Throws<ArgumentException>(() => world.EntityManager.AddComponent(entity, type));

        Assert.Contains(type.FullName!, error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void ManagedComponentsHoldReferences()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var entity = em.CreateEntity();
        var handle = new Holder { Key = "GameManager" };

        em.AddComponentObject(entity, handle);
        // Checks identity, not equality: the entity keeps the given object itself.
        Assert.Same(handle, em.GetComponentObject<Holder>(entity));

        var replacement = new Holder { Key = "LevelSceneManager" };
        em.SetComponentObject(entity, replacement);
        Assert.Same(replacement, em.GetComponentObject<Holder>(entity));

        Assert.True(em.RemoveComponent<Holder>(entity));
        // Reading a removed object throws instead of returning null.
        Assert.Throws<InvalidOperationException>(() => em.GetComponentObject<Holder>(entity));
    }

    [Fact]
    public void ManagedComponentsCannotBeAddedWithoutTheirObject()
    {
        using var world = _log.NewWorld();
        var entity = world.EntityManager.CreateEntity();

        // Adding by type would leave the component without an object, so the error points to the
        // method that takes one.
        var error = Assert.Throws<ArgumentException>(() => world.EntityManager.AddComponent<Holder>(entity));

        Assert.Contains("AddComponentObject", error.Message);
    }

    [Fact]
    public void QueriesFilterOnManagedComponents()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var with = em.CreateEntity(typeof(Counter));
        em.AddComponentObject(with, new Holder());
        em.CreateEntity(typeof(Counter));

        // Both entities have a Counter, so only the Holder requirement can exclude the second.
        Assert.Equal(new[] { with }, em.CreateEntityQuery(typeof(Counter), typeof(Holder)).ToEntityArray());
    }
}
