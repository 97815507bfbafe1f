/*
 * Checks DynamicBuffer handles obtained from an EntityManager: element order under edits, growth,
 * bounds errors, handles that outlive their buffer, and edits made while a query is being walked.
 * Each test builds its own world through _log, adds buffers to fresh entities, and compares
 * contents through Values or a direct copy. The name-search test drives Resolve, which moves
 * matched names out of one buffer and adds the found entities to another on the same entity.
 */
using Clueglass.Framework.Entities;
using Clueglass.Framework.Tests.Entities.Fixtures;

namespace Clueglass.Framework.Tests.Entities;

public sealed class BufferTests
{
    private readonly ErrorLog _log = new();

    /// <summary>
    /// Copies the buffer out to plain ints, so an assertion compares contents and order in one
    /// step.
    /// </summary>
    private static int[] Values(DynamicBuffer<Item> buffer) => buffer.ToArray().Select(i => i.Value).ToArray();

    [Fact]
    public void RemovingKeepsTheOrderAndTheNextElementMovesIntoPlace()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var buffer = em.AddBuffer<Item>(em.CreateEntity());
        foreach (int v in new[] { 1, 2, 3, 4, 5 }) buffer.Add(new Item(v));

        // Walk and drop the even ones, re-reading the slot whose element moved up.
        for (int i = 0; i < buffer.Length;)
        {
            // After RemoveAt(1) on 1,2,3,4,5 the 3 sits at index 1, so i must stay put. Advancing
            // on removal would skip the element that moved up.
            if (buffer[i].Value % 2 == 0) buffer.RemoveAt(i);
            else i++;
        }
        Assert.Equal(new[] { 1, 3, 5 }, Values(buffer));

        buffer.Insert(1, new Item(2));
        // The length is 4 here, so index 4 is one past the end: Insert accepts it and appends.
        buffer.Insert(4, new Item(6));
        Assert.Equal(new[] { 1, 2, 3, 5, 6 }, Values(buffer));

        // The last element, 6, fills the freed slot 0, so unlike RemoveAt this does not keep the
        // order.
        buffer.RemoveAtSwapBack(0);
        Assert.Equal(new[] { 6, 2, 3, 5 }, Values(buffer));

        // The arguments are a start index and a count: 2 and 3 go, at indexes 1 and 2.
        buffer.RemoveRange(1, 2);
        Assert.Equal(new[] { 6, 5 }, Values(buffer));
    }

    [Fact]
    public void BuffersGrowWithoutLosingContentsOrTouchingOtherEntities()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var a = em.AddBuffer<Item>(em.CreateEntity());
        // Both handles are taken before any growth and used throughout, so they must stay valid
        // while either buffer grows.
        var b = em.AddBuffer<Item>(em.CreateEntity());

        for (int i = 0; i < 100; i++)
        {
            a.Add(new Item(i));
            // Runs for i = 0, 10, ..., 90, which gives b ten elements from 0 down to -90.
            if (i % 10 == 0) b.Add(new Item(-i));
        }

        Assert.Equal(Enumerable.Range(0, 100), Values(a));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => -i * 10), Values(b));
        // The indexer returns a reference, so this writes into the buffer itself and the span must
        // show the same 500.
        a[50].Value = 500;
        Assert.Equal(500, a.AsSpan()[50].Value);
    }

    /// <summary>
    /// Each way of ending a buffer's life, with a label that is shown when the IsCreated check
    /// fails.
    /// </summary>
    public static TheoryData<string, Action<EntityManager, Entity>> Invalidations => new()
    {
        { "removed", (em, e) => em.RemoveComponent<Item>(e) },
        { "entity destroyed", (em, e) => em.DestroyEntity(e) },
        { "replaced by AddBuffer", (em, e) => em.AddBuffer<Item>(e) },
    };

    [Theory]
    [MemberData(nameof(Invalidations))]
    public void AHandleOutlivingItsBufferIsAnError(string how, Action<EntityManager, Entity> invalidate)
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var entity = em.CreateEntity();
        var buffer = em.AddBuffer<Item>(entity);
        buffer.Add(new Item(1));

        invalidate(em, entity);
        // A new entity with its own buffer gives released storage a chance to be reused. The
        // length check on it below shows that the stale Add wrote nothing there.
        var reused = em.CreateEntity();
        em.AddBuffer<Item>(reused);

        Assert.False(buffer.IsCreated, how);
        var error = Assert.Throws<InvalidOperationException>(() => buffer.Add(new Item(2)));
        Assert.Contains("Item", error.Message);
        // Only the AddBuffer case leaves a buffer on the entity. It must be a new, empty one,
        // without the old element 1 or the rejected 2.
        if (em.HasBuffer<Item>(entity)) Assert.Equal(0, em.GetBuffer<Item>(entity).Length);
        Assert.Equal(0, em.GetBuffer<Item>(reused).Length);
    }

    [Fact]
    public void IndexOutsideTheBufferIsAnError()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var buffer = em.AddBuffer<Item>(em.CreateEntity());
        buffer.Add(new Item(1));

        // With one element, index 1 equals the length and is the first index that cannot be read.
        var read = Assert.Throws<IndexOutOfRangeException>(() => buffer[1]);
        Assert.Contains("length 1", read.Message);
        // Insert allows an index equal to the length, so it takes a larger one to fail.
        Assert.Throws<IndexOutOfRangeException>(() => buffer.Insert(3, new Item(0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => buffer.RemoveRange(0, 2));
    }

    [Fact]
    public void NamesResolveIntoEntitiesWhileIteratingAsTheirEntitiesAppear()
    {
        using var world = _log.NewWorld();
        var em = world.EntityManager;
        var group = em.CreateEntity();
        var names = em.AddBuffer<NameElement>(group);
        foreach (var key in new[] { "A", "B", "C" }) names.Add(new NameElement { name = key });
        em.AddBuffer<Link>(group);
        var b = NamedEntity(em, "B");

        Resolve(em);
        // Only B has a labelled entity so far; A and C stay pending for the next pass.
        Assert.Equal(new[] { b }, em.GetBuffer<Link>(group).ToArray().Select(l => l.entity));
        var a = NamedEntity(em, "A");
        var c = NamedEntity(em, "C");
        Resolve(em);

        // Links follow the order of resolution: b from the first pass, then a and c in their
        // pending order.
        Assert.Equal(new[] { b, a, c }, em.GetBuffer<Link>(group).ToArray().Select(l => l.entity));
        Assert.Equal(0, em.GetBuffer<NameElement>(group).Length);
    }

    private static Entity NamedEntity(EntityManager em, string name)
    {
        var entity = em.CreateEntity();
        em.AddComponentData(entity, new Label { name = name });
        return entity;
    }

    // The shape of a name search: buffers are edited inside the loop, which is allowed.
    private static void Resolve(EntityManager em)
    {
        var labelled = em.CreateEntityQuery(typeof(Label));
        foreach (var searching in em.CreateEntityQuery(typeof(NameElement), typeof(Link)))
        {
            var pending = em.GetBuffer<NameElement>(searching);
            var links = em.GetBuffer<Link>(searching);
            // The index advances only when a name stays pending, because a removal brings the next
            // name into slot i.
            for (int i = 0; i < pending.Length;)
            {
                var match = Entity.Null;
                foreach (var row in labelled.Rows<Label>())
                {
                    // The first entity with an equal name wins. Two equal pending names would each
                    // get a link to that same entity.
                    if (row.Item1.name != pending[i].name) continue;
                    match = row.Entity;
                    break;
                }
                // Entity.Null means no label matched, so the name is kept for a later call.
                if (match == Entity.Null)
                {
                    i++;
                    continue;
                }
                pending.RemoveAt(i);
                links.Add(new Link { entity = match });
            }
        }
    }
}
