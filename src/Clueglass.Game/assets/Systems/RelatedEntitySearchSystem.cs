using Clueglass.Framework.Entities;
using Clueglass.Game.Assets.Components;

namespace Clueglass.Game.Assets.Systems;

/// <summary>
/// Turns the names groups and scenes list (asset keys, related scene names) into entities. A name is
/// matched to the first entity, in query order, whose <see cref="NameCpn"/> is byte-wise equal; a name
/// with no match yet stays and is tried again next update, so a late entity is appended after the others.
/// </summary>
public sealed class RelatedEntitySearchSystem : SystemBase
{
    private EntityQuery _named = null!;
    private EntityQuery _anyNames1 = null!;
    private EntityQuery _anyNames2 = null!;
    private EntityQuery _searching1 = null!;
    private EntityQuery _searching2 = null!;
    private EndInitializationEntityCommandBufferSystem _commands = null!;
    private readonly List<NameData> _nameData = new();

    protected override void OnCreate()
    {
        // Only the two name-buffer queries decide whether the system runs: once every name is resolved it sleeps.
        _anyNames1 = GetEntityQuery(typeof(RelatedEntityNameBuffer_1));
        _anyNames2 = GetEntityQuery(typeof(RelatedEntityNameBuffer_2));
        _named = EntityManager.CreateEntityQuery(typeof(NameCpn));
        _searching1 = EntityManager.CreateEntityQuery(typeof(RelatedEntityNameBuffer_1), typeof(RelatedEntityBuffer_1));
        _searching2 = EntityManager.CreateEntityQuery(typeof(RelatedEntityNameBuffer_2), typeof(RelatedEntityBuffer_2));
        _commands = World.GetExistingSystem<EndInitializationEntityCommandBufferSystem>()!;
    }

    protected override void OnUpdate()
    {
        foreach (var row in _named.Rows<NameCpn>()) _nameData.Add(new NameData { entity = row.Entity, name = row.Item1.name });
        try
        {
            var commands = _commands.CreateCommandBuffer();
            Resolve<RelatedEntityNameBuffer_1, RelatedEntityBuffer_1>(_searching1, commands,
                n => n.name, e => new RelatedEntityBuffer_1 { entity = e });
            Resolve<RelatedEntityNameBuffer_2, RelatedEntityBuffer_2>(_searching2, commands,
                n => n.name, e => new RelatedEntityBuffer_2 { entity = e });
        }
        finally
        {
            _nameData.Clear();
        }
    }

    private void Resolve<TName, TEntity>(EntityQuery searching, EntityCommandBuffer commands,
        Func<TName, FixedString128> nameOf, Func<Entity, TEntity> element)
        where TName : unmanaged, IBufferElementData
        where TEntity : unmanaged, IBufferElementData
    {
        if (searching.IsEmpty) return;
        var namesOf = GetBufferLookup<TName>();
        var entitiesOf = GetBufferLookup<TEntity>();
        foreach (var searcher in searching)
        {
            var names = namesOf[searcher];
            var found = entitiesOf[searcher];
            int i = 0;
            while (i < names.Length)
            {
                var match = Find(nameOf(names[i]));
                if (match == Entity.Null)
                {
                    i++;
                    continue;
                }
                names.RemoveAt(i);
                found.Add(element(match));
            }
            if (names.Length == 0) commands.RemoveComponent<TName>(searcher);
        }
    }

    private Entity Find(in FixedString128 name)
    {
        foreach (var candidate in _nameData)
            if (candidate.name == name) return candidate.entity;
        return Entity.Null;
    }

    /// <summary>One named entity, gathered once per update so every search scans the same list.</summary>
    public struct NameData
    {
        public Entity entity;
        public FixedString128 name;
    }
}
