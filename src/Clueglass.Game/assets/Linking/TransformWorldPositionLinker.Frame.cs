/*
 * Keeps linked targets on their source's position, once per late update. Attach subscribes
 * LateStep to the frame stream; LateStep lets AttachPending match waiting targets to sources by
 * name, but only after a registration has raised refresh, and then copies positions. Matching
 * comes first, so a new link moves its target in the same step.
 */
using Clueglass.Engine;
using Clueglass.Framework.Rx;

namespace Clueglass.Game.Assets.Linking;

public sealed partial class TransformWorldPositionLinker
{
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
        // Attaching the same engine again keeps its links; only a different engine clears them.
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
            // Sources are tried in registration order, so of two live ones sharing a name the
            // earlier gets the target.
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
        // Removal waits until the loop has ended, so pendingList does not change while it is
        // enumerated.
        foreach (var target in s_justLinked) pendingList.Remove(target);
        s_justLinked.Clear();
    }
}
