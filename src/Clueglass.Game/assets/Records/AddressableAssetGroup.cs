using Clueglass.Engine;
using Clueglass.Framework.Entities;
using Clueglass.Game.Assets.Components;

namespace Clueglass.Game.Assets.Records;

/// <summary>
/// A configuration asset naming asset keys and sub-groups that load and release together. Registered as
/// an entity named after the asset, whose name buffer the search turns into asset entities.
/// </summary>
public class AddressableAssetGroup : ScriptableObject
{
    public List<string> childAssetsKey = new();
    public List<AddressableAssetGroup> childGroups = new();

    /// <summary>Cache of <see cref="GetChildAssets"/>; never cleared.</summary>
    [NonSerializedField] public AssetData[]? allAssets;
    [NonSerializedField] public EntityManager? manager;
    [NonSerializedField] public Entity entity = Entity.Null;

    private bool _collecting;

    public void InitEntity(EntityManager entityManager)
    {
        ArgumentNullException.ThrowIfNull(entityManager);
        if (entity != Entity.Null) return;
        FixedString128 name = Name;
        manager = entityManager;
        entity = entityManager.CreateEntity();
        entityManager.SetName(entity, Name);
        entityManager.AddComponentData(entity, new NameCpn { name = name });
        InitEntityComponents();
    }

    public virtual void InitEntityComponents()
    {
        manager!.AddComponent<AddressableAssetGroupDataCpn>(entity);
        var names = manager.AddBuffer<RelatedEntityNameBuffer_1>(entity);
        foreach (var asset in GetChildAssets()) names.Add(new RelatedEntityNameBuffer_1 { name = asset.Key });
    }

    /// <summary>
    /// The group's own assets in key order, then those of each sub-group, each asset once at its first
    /// place; keys that name no record are left out. Cached on first use, so ask only after every record
    /// has registered.
    /// </summary>
    public AssetData[] GetChildAssets()
    {
        if (allAssets != null) return allAssets;
        if (_collecting)
        {
            // Content that nests a group inside itself would otherwise recurse until the process dies.
            Log.Error($"AddressableAssetGroup.GetChildAssets: {Name} contains itself through its childGroups; the inner reference is skipped");
            return Array.Empty<AssetData>();
        }
        _collecting = true;
        try
        {
            var assets = new List<AssetData>();
            foreach (var key in childAssetsKey)
                if (key != null && AssetData.GetAsset(key) is { } record) assets.Add(record);
            foreach (var group in childGroups)
                if (group != null) assets.AddRange(group.GetChildAssets());
            allAssets = assets.Distinct().ToArray();
            return allAssets;
        }
        finally
        {
            _collecting = false;
        }
    }

    public override string ToString() => $"{GetType().Name}({Name})";
}
