using Clueglass.Engine;
using Clueglass.Game.Core;

namespace Clueglass.Game.Assets.Linking;

/// <summary>
/// Makes targets follow the world position of a source object found by name, every frame after all
/// other per-frame work. A source registers itself (or is registered with <see cref="AddLinkSource"/>);
/// a target waits until a source with its <see cref="sourceName"/> exists, and waits again when that
/// source goes away.
/// </summary>
public sealed partial class TransformWorldPositionLinker : MonoBehaviour_Init
{
    /// <summary>Every live source and the targets following it.</summary>
    public static readonly Dictionary<Transform, HashSet<TransformWorldPositionLinker>> linkMap = new();

    /// <summary>Targets not attached to a source yet.</summary>
    public static readonly HashSet<TransformWorldPositionLinker> pendingList = new();

    /// <summary>A source or target registered since the last attach pass.</summary>
    public static bool refresh;

    // Sources in registration order: a target follows the first that carries its name.
    private static readonly List<Transform> s_sourceOrder = new();

    public bool isSource;
    public string sourceName = "";
    public bool linked;

    /// <summary>Registers <paramref name="tr"/> as a source for as long as its object lives.</summary>
    public static void AddLinkSource(Transform tr)
    {
        ArgumentNullException.ThrowIfNull(tr);
        if (!RegisterSource(tr)) return;
        tr.Destroyed += _ => RemoveSource(tr);
    }

    /// <summary>Makes <paramref name="tr"/>'s object follow the source named <paramref name="sourceName"/>, from the frame after it initialises.</summary>
    public static TransformWorldPositionLinker AddLinkTarget(Transform tr, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(tr);
        var linker = tr.GameObject.AddComponent<TransformWorldPositionLinker>();
        linker.isSource = false;
        linker.sourceName = sourceName;
        return linker;
    }

    protected override void Initialize()
    {
        if (isSource) RegisterSource(Transform);
        else
        {
            linked = false;
            pendingList.Add(this);
            refresh = true;
        }
    }

    protected override void OnDestroy()
    {
        if (isSource) RemoveSource(Transform);
        else if (linked)
        {
            foreach (var targets in linkMap.Values) targets.Remove(this);
        }
        else pendingList.Remove(this);
    }

    private static bool RegisterSource(Transform tr)
    {
        if (linkMap.ContainsKey(tr))
        {
            Log.Warning($"TransformWorldPositionLinker: {tr.GameObject.Name} is registered as a source twice; the second is ignored");
            return false;
        }
        linkMap.Add(tr, new HashSet<TransformWorldPositionLinker>());
        s_sourceOrder.Add(tr);
        refresh = true;
        return true;
    }

    private static void RemoveSource(Transform tr)
    {
        if (!linkMap.Remove(tr, out var targets)) return;
        s_sourceOrder.Remove(tr);
        foreach (var target in targets)
        {
            target.linked = false;
            pendingList.Add(target);
        }
    }
}
