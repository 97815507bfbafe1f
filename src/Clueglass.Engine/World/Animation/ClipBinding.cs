/*
 * Turns a clip's curves into a flat array of targets, so playback needs no lookups by path or
 * property name. The constructor resolves each curve to a transform and a channel, plus a colour
 * or custom target where the channel calls for one; Apply then walks the array and writes one
 * float per entry. FireEvents works apart from the array, reading the clip's events and the root's
 * components at each call. Curves added to the clip after construction are not picked up; they
 * need a new binding.
 */
namespace Clueglass.Engine;

/// <summary>
/// A clip's curves resolved against one object tree: which transform, colour target or custom target
/// each curve drives. Resolved once; curves whose object or property is missing are reported once and skipped.
/// </summary>
internal sealed class ClipBinding
{
    /// <summary>
    /// Color is set for the four colour channels and Custom for the Custom channel, because the
    /// constructor drops curves that lack them; the null-forgiving accesses in Apply rest on that.
    /// </summary>
    private readonly struct Target
    {
        public readonly AnimationCurve Curve;
        public readonly AnimatedChannel Channel;
        public readonly Transform Transform;
        public readonly IColorTarget? Color;
        public readonly IAnimationTarget? Custom;
        public readonly int CustomChannel;

        public Target(AnimationCurve curve, AnimatedChannel channel, Transform transform, IColorTarget? color, IAnimationTarget? custom, int customChannel)
        {
            Curve = curve;
            Channel = channel;
            Transform = transform;
            Color = color;
            Custom = custom;
            CustomChannel = customChannel;
        }
    }

    private readonly Target[] _targets;

    public AnimationClip Clip { get; }
    public GameObject Root { get; }

    public ClipBinding(AnimationClip clip, GameObject root)
    {
        Clip = clip;
        Root = root;
        var targets = new List<Target>(clip.Curves.Count);
        foreach (var b in clip.Curves)
        {
            var t = string.IsNullOrEmpty(b.Path) ? root.Transform : root.Transform.Find(b.Path);
            if (t == null)
            {
                Log.Warning($"animation clip \"{clip.Name}\" on {root.Name}: no object at path \"{b.Path}\" for {b.Property}");
                continue;
            }
            var channel = AnimatedProperty.Parse(b.Property);
            IColorTarget? color = null;
            IAnimationTarget? custom = null;
            int customChannel = 0;
            // The range test relies on ColorR to ColorA standing next to each other in the enum.
            if (channel is >= AnimatedChannel.ColorR and <= AnimatedChannel.ColorA)
            {
                color = t.GameObject.GetComponent<IColorTarget>();
                if (color == null)
                {
                    Log.Warning($"animation clip \"{clip.Name}\" on {root.Name}: {t.GameObject.Name} has nothing coloured for {b.Property}");
                    continue;
                }
            }
            else if (channel == AnimatedChannel.Custom && !TryBindCustom(t.GameObject, b.Property, out custom, out customChannel))
            {
                Log.Warning($"animation clip \"{clip.Name}\" on {root.Name}: {t.GameObject.Name} has no property {b.Property}");
                continue;
            }
            targets.Add(new Target(b.Curve, channel, t, color, custom, customChannel));
        }
        _targets = targets.ToArray();
    }

    /// <summary>
    /// Asks the components in order and stops at the first that accepts the name, so a later one
    /// with the same property is not driven. The channel number belongs to that component and goes
    /// back to it in SetAnimatedFloat.
    /// </summary>
    private static bool TryBindCustom(GameObject go, string property, out IAnimationTarget? target, out int channel)
    {
        foreach (var c in go.Components)
        {
            if (c is IAnimationTarget t && !c.IsDestroyed && t.TryBindAnimatedProperty(property, out channel))
            {
                target = t;
                return true;
            }
        }
        target = null;
        channel = 0;
        return false;
    }

    /// <summary>Sets every bound property to its curve's value at <paramref name="time"/>.</summary>
    public void Apply(float time)
    {
        foreach (ref readonly var target in _targets.AsSpan())
        {
            var t = target.Transform;
            // An object destroyed after binding is passed over, so the clip's other curves still
            // apply.
            if (t.IsDestroyed) continue;
            float v = target.Curve.Evaluate(time);
            switch (target.Channel)
            {
                // The position and scale cases read the whole vector, change one axis and write it
                // back, so axes without a curve keep their values. An unchanged value skips the
                // setter.
                case AnimatedChannel.LocalPositionX: { var p = t.LocalPosition; if (p.X != v) { p.X = v; t.LocalPosition = p; } break; }
                case AnimatedChannel.LocalPositionY: { var p = t.LocalPosition; if (p.Y != v) { p.Y = v; t.LocalPosition = p; } break; }
                case AnimatedChannel.LocalPositionZ: { var p = t.LocalPosition; if (p.Z != v) { p.Z = v; t.LocalPosition = p; } break; }
                case AnimatedChannel.LocalScaleX: { var s = t.LocalScale; if (s.X != v) { s.X = v; t.LocalScale = s; } break; }
                case AnimatedChannel.LocalScaleY: { var s = t.LocalScale; if (s.Y != v) { s.Y = v; t.LocalScale = s; } break; }
                case AnimatedChannel.LocalScaleZ: { var s = t.LocalScale; if (s.Z != v) { s.Z = v; t.LocalScale = s; } break; }
                case AnimatedChannel.RotationZ: if (t.LocalRotation != v) t.LocalRotation = v; break;
                case AnimatedChannel.ColorR: { var c = target.Color!.Color; c.R = v; target.Color.Color = c; break; }
                case AnimatedChannel.ColorG: { var c = target.Color!.Color; c.G = v; target.Color.Color = c; break; }
                case AnimatedChannel.ColorB: { var c = target.Color!.Color; c.B = v; target.Color.Color = c; break; }
                case AnimatedChannel.ColorA: { var c = target.Color!.Color; c.A = v; target.Color.Color = c; break; }
                // A curve rising evenly from 0 to 1 switches the object on just past halfway;
                // exactly 0.5 still counts as off.
                case AnimatedChannel.Active: t.GameObject.SetActive(v > 0.5f); break;
                case AnimatedChannel.Custom: target.Custom!.SetAnimatedFloat(target.CustomChannel, v); break;
            }
        }
    }

    /// <summary>Sends the clip's events with times in (from, to] (or [to, from) when playing backwards) to the root's receivers.</summary>
    public void FireEvents(float from, float to, Action<AnimationEvent>? observer)
    {
        var events = Clip.Events;
        if (events.Count == 0 || from == to) return;
        bool forward = to > from;
        for (int i = 0; i < events.Count; i++)
        {
            float at = events[i].Time;
            // The open end at from keeps touching steps from firing an event twice: with an event
            // at 1.0, the step 0.9 to 1.0 fires it and 1.0 to 1.1 does not. Direction comes only
            // from comparing the two times, so a step that wraps round a loop must be split by the
            // caller.
            bool crossed = forward ? at > from && at <= to : at >= to && at < from;
            if (!crossed) continue;
            observer?.Invoke(events[i]);
            var components = Root.Components;
            // Indexing with the count read again each pass tolerates a receiver that changes the
            // component list, where a list enumerator would throw.
            for (int c = 0; c < components.Count; c++)
                if (components[c] is IAnimationEventReceiver r && !components[c].IsDestroyed) r.OnAnimationEvent(events[i]);
        }
    }
}
