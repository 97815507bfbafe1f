using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;

namespace Clueglass.Game.Assets.Linking;

/// <summary>
/// Makes targets follow the world position of a source object found by name, every frame after all
/// other per-frame work. A source registers itself (or is registered with <see cref="AddLinkSource"/>);
/// a target waits until a source with its <see cref="sourceName"/> exists, and waits again when that
/// source goes away.
/// </summary>
public sealed class TransformWorldPositionLinker : MonoBehaviour_Init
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

    private static readonly List<TransformWorldPositionLinker> s_justLinked = new();
    private static GameEngine? s_attachedTo;
    private static IDisposable? s_lateUpdate;

    /// <summary>At start-up: the links are kept every frame after all other per-frame work.</summary>
    [StartupHook]
    public static void StartLinking()
    {
        if (GameEngine.Current is { } engine) Attach(engine);
    }

    /// <summary>Joins <paramref name="engine"/>'s late update; a new engine starts with no sources or targets.</summary>
    public static void Attach(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (s_attachedTo == engine) return;
        s_lateUpdate?.Dispose();
        linkMap.Clear();
        pendingList.Clear();
        s_sourceOrder.Clear();
        refresh = false;
        s_attachedTo = engine;
        s_lateUpdate = FrameStreams.EveryLateUpdate().Subscribe(_ => LateStep());
    }

    private static void LateStep()
    {
        if (refresh)
        {
            AttachPending();
            refresh = false;
        }
        foreach (var (source, targets) in linkMap)
        {
            if (source.IsDestroyed) continue;
            var position = source.Position;
            foreach (var target in targets)
                if (!target.IsDestroyed) target.Transform.Position = position;
        }
    }

    private static void AttachPending()
    {
        foreach (var target in pendingList)
        {
            if (target.IsDestroyed) continue;
            foreach (var source in s_sourceOrder)
            {
                if (source.IsDestroyed || source.GameObject.Name != target.sourceName) continue;
                linkMap[source].Add(target);
                target.linked = true;
                s_justLinked.Add(target);
                Log.Info(source.GameObject.Name + " Position Linked");
                break;
            }
        }
        foreach (var target in s_justLinked) pendingList.Remove(target);
        s_justLinked.Clear();
    }
}
