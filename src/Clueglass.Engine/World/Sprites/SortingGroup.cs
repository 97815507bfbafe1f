namespace Clueglass.Engine;

/// <summary>
/// Makes the renderers below it sort as one unit at the group's layer and order; inside the group they
/// sort by their own layer and order. Groups nest.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    [SerializeField] private int _sortingLayerId = SortingLayer.DefaultId;
    [SerializeField] private int _sortingOrder;

    /// <summary>Bumped whenever a group starts or stops counting, so renderers look for their groups again.</summary>
    internal static int Epoch;

    public int SortingLayerId
    {
        get => _sortingLayerId;
        set => _sortingLayerId = SortingLayer.IsValid(value) ? value : SortingLayer.DefaultId;
    }

    public string SortingLayerName
    {
        get => SortingLayer.IdToName(_sortingLayerId);
        set => _sortingLayerId = SortingLayer.NameToId(value);
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    internal SortKey Key => new(SortingLayer.GetLayerValueFromId(_sortingLayerId), _sortingOrder, Transform.Position.Z, true, InstanceId);

    protected override void OnEnable() => Epoch++;
    protected override void OnDisable() => Epoch++;

    /// <summary>The nearest enabled group on <paramref name="t"/> or above it.</summary>
    internal static SortingGroup? NearestAbove(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            var components = p.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is SortingGroup { IsActiveAndEnabled: true } g) return g;
        }
        return null;
    }
}
