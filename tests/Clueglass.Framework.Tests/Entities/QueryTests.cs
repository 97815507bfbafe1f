/*
 * Checks which entities a query yields, in which order, and what may change while its result is
 * being walked. Each test opens a fresh world through _log and makes its query from that world's
 * EntityManager. Filters and StructuralChanges supply the rows of the two theories, and Population
 * gives the filter theory its entities. Expected orders rest on entity indexes, which start at 0
 * in a new world and are handed out again after a destroy.
 */
using Clueglass.Framework.Entities;
using Clueglass.Framework.Tests.Entities.Fixtures;

namespace Clueglass.Framework.Tests.Entities;

public sealed class QueryTests
{
    private readonly ErrorLog _log = new();

    // Five entities, named by what they carry: c = Counter, s = Speed, m = MarkTag, i = Item buffer.
    private static readonly (string Name, Type[] Types)[] Population =
    {
        ("c", new[] { typeof(Counter) }),
        ("cs", new[] { typeof(Counter), typeof(Speed) }),
        ("cm", new[] { typeof(Counter), typeof(MarkTag) }),
        ("sm", new[] { typeof(Speed), typeof(MarkTag) }),
        ("ci", new[] { typeof(Counter), typeof(Item) }),
    };

    /// <summary>
    /// The last column lists the matching names in Population order, split by single spaces. All
    /// needs every listed type, Any at least one, and None forbids each listed type: Any of Speed
    /// and Item gives "cs sm ci", while None of Counter leaves "sm". An Exclude entry inside All
    /// works like None.
    /// </summary>
    public static TheoryData<string, EntityQueryDesc, string> Filters => new()
    {
        { "all of one", new EntityQueryDesc { All = new ComponentType[] { typeof(Counter) } }, "c cs cm ci" },
        { "all of two", new EntityQueryDesc { All = new ComponentType[] { typeof(Counter), typeof(Speed) } }, "cs" },
        { "tag", new EntityQueryDesc { All = new ComponentType[] { typeof(MarkTag) } }, "cm sm" },
        { "buffer", new EntityQueryDesc { All = new ComponentType[] { typeof(Item) } }, "ci" },
        { "all and none", new EntityQueryDesc { All = new ComponentType[] { typeof(Counter) }, None = new ComponentType[] { typeof(MarkTag), typeof(Item) } }, "c cs" },
        { "excluded in all", new EntityQueryDesc { All = new[] { typeof(Counter), ComponentType.Exclude<Speed>() } }, "c cm ci" },
        { "any", new EntityQueryDesc { Any = new ComponentType[] { typeof(Speed), typeof(Item) } }, "cs sm ci" },
        { "all and any", new EntityQueryDesc { All = new ComponentType[] { typeof(MarkTag) }, Any = new ComponentType[] { typeof(Counter), typeof(Item) } }, "cm" },
        { "none only", new EntityQueryDesc { None = new ComponentType[] { typeof(Counter) } }, "sm" },
        { "nothing matches", new EntityQueryDesc { All = new ComponentType[] { typeof(Item), typeof(Speed) } }, "" },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void FiltersSelectTheRightEntitiesInIndexOrder(string filter, EntityQueryDesc desc, string expected)
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var names = new Dictionary<Entity, string>();
        foreach (var (name, types) in Population)
        {
            // Components are added one by one, so "cs" is first empty, then holds Counter, then
            // both. Creating entities in Population order gives them rising indexes, which the
            // expected strings depend on.
            var entity = em.CreateEntity();
            foreach (var type in types) em.AddComponent(entity, type);
            names[entity] = name;
        }

        var query = em.CreateEntityQuery(desc);
        var found = new List<string>();
        foreach (var entity in query) found.Add(names[entity]);

        // Assert.True takes a message, so a failing row reports its filter name and what was
        // found.
        Assert.True(string.Join(" ", found) == expected, $"{filter}: got \"{string.Join(" ", found)}\"");
        Assert.Equal(found.Count, query.CalculateEntityCount());
    }

    [Fact]
    public void QueryFollowsStructuralChangesAndKeepsIndexOrder()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        // Made before any entity exists, so the results below show the query picking up later
        // changes and not a snapshot from its creation.
        var query = em.CreateEntityQuery(typeof(Counter));
        var a = em.CreateEntity(typeof(Counter));
        var b = em.CreateEntity(typeof(Counter));
        var c = em.CreateEntity(typeof(Counter));
        Assert.Equal(new[] { a, b, c }, query.ToEntityArray());

        em.DestroyEntity(a);
        em.RemoveComponent<Counter>(c);
        Assert.Equal(new[] { b }, query.ToEntityArray());

        // The new entity takes the index freed by a, so it sorts ahead of b although it was
        // created last. Giving c its Counter back returns it to its old place after b.
        var reused = em.CreateEntity(typeof(Counter));
        em.AddComponent<Counter>(c);
        Assert.Equal(a.Index, reused.Index);
        Assert.Equal(new[] { reused, b, c }, query.ToEntityArray());
    }

    /// <summary>
    /// Each name must appear in the exception message, so it has to match the EntityManager method
    /// called. AddComponentData uses Speed because the entity lacks it; writing a Counter it
    /// already has is a plain value change, which is allowed during iteration.
    /// </summary>
    public static TheoryData<string, Action<EntityManager, Entity>> StructuralChanges => new()
    {
        { "CreateEntity", (em, _) => em.CreateEntity() },
        { "DestroyEntity", (em, e) => em.DestroyEntity(e) },
        { "AddComponent", (em, e) => em.AddComponent<MarkTag>(e) },
        { "AddComponentData", (em, e) => em.AddComponentData(e, new Speed()) },
        { "RemoveComponent", (em, e) => em.RemoveComponent<Counter>(e) },
        { "AddBuffer", (em, e) => em.AddBuffer<Item>(e) },
        { "AddComponentObject", (em, e) => em.AddComponentObject(e, new Holder()) },
    };

    [Theory]
    [MemberData(nameof(StructuralChanges))]
    public void StructuralChangeWhileIteratingIsAnError(string change, Action<EntityManager, Entity> act)
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var query = em.CreateEntityQuery(typeof(Counter));
        var first = em.CreateEntity(typeof(Counter));
        em.CreateEntity(typeof(Counter));

        var inForeach = Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var entity in query) act(em, entity);
        });
        var inRows = Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var row in query.Rows<Counter>()) act(em, row.Entity);
        });

        Assert.Contains(change, inForeach.Message);
        Assert.Contains("command buffer", inForeach.Message);
        Assert.Contains(change, inRows.Message);
        // Still two matches, so the refused calls had no effect; a DestroyEntity or
        // RemoveComponent that went through before throwing would leave fewer.
        Assert.Equal(2, query.CalculateEntityCount());
        act(em, first); // the guard lifts once the loop has ended, even by an exception
    }

    [Fact]
    public void ValuesAndBuffersMayChangeWhileIterating()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var query = em.CreateEntityQuery(typeof(Counter), typeof(Item));
        for (int i = 0; i < 3; i++) em.CreateEntity(typeof(Counter), typeof(Item));

        foreach (var entity in query)
        {
            // AddComponentData on a component the entity already has overwrites the value and is
            // no structural change. Index 0 is set to 1 and then 10, index 1 to 2 and then 20,
            // index 2 to 3 and then 30.
            em.SetComponentData(entity, new Counter(entity.Index + 1));
            em.AddComponentData(entity, new Counter(em.GetComponentData<Counter>(entity).Value * 10));
            em.GetBuffer<Item>(entity).Add(new Item(entity.Index));
        }

        Assert.Equal(new[] { 10, 20, 30 }, query.ToComponentDataArray<Counter>().Select(c => c.Value));
        foreach (var entity in query) Assert.Equal(entity.Index, em.GetBuffer<Item>(entity)[0].Value);
    }

    [Fact]
    public void RowsGiveReferencesToEachEntitysComponents()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var query = em.CreateEntityQuery(typeof(Counter), typeof(Speed));
        for (int i = 0; i < 4; i++)
        {
            var entity = em.CreateEntity();
            em.AddComponentData(entity, new Counter(i));
            em.AddComponentData(entity, new Speed { Value = 0.5f });
        }
        // Lacks Speed, so it must get no row and take up no position.
        em.CreateEntity(typeof(Counter));

        var positions = new List<int>();
        foreach (var row in query.Rows<Counter, Speed>())
        {
            // Speed must be read before the next line overwrites it. (int)(0.5 * 10) is 5, so
            // counters 0 to 3 become 5 to 8. The arrays read back below show that the writes
            // reached the stored components and not copies.
            row.Item1.Value += (int)(row.Item2.Value * 10);
            row.Item2.Value = row.IndexInQuery;
            positions.Add(row.IndexInQuery);
        }

        Assert.Equal(new[] { 0, 1, 2, 3 }, positions);
        Assert.Equal(new[] { 5, 6, 7, 8 }, query.ToComponentDataArray<Counter>().Select(c => c.Value));
        Assert.Equal(new[] { 0f, 1f, 2f, 3f }, query.ToComponentDataArray<Speed>().Select(s => s.Value));
    }

    [Fact]
    public void RowsOfATypeTheQueryDoesNotRequireAreRefused()
    {
        using var world = _log.NewWorld();
        var query = world.EntityManager.CreateEntityQuery(typeof(Counter));

        // The lambda calls Rows without enumerating the result, so the refusal has to come from
        // the call itself, even with no entities in the world.
        var error = Assert.Throws<InvalidOperationException>(() => query.Rows<Speed>());

        Assert.Contains("Speed", error.Message);
        Assert.Contains("Counter", error.Message);
    }

    [Fact]
    public void AQueryCannotRequireAndExcludeTheSameType()
    {
        using var world = _log.NewWorld();
        Assert.Throws<ArgumentException>(() =>
            world.EntityManager.CreateEntityQuery(typeof(Counter), ComponentType.Exclude<Counter>()));
    }
}
