namespace Clueglass.Engine;

/// <summary>
/// Keyframed properties of an object tree over <see cref="Length"/> seconds. Clips are assets: shared by
/// every object that plays them, never changed by playing.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    private float? _length;

    public WrapMode WrapMode = WrapMode.Once;
    public List<AnimationCurveBinding> Curves = new();
    public List<AnimationEvent> Events = new();

    public AnimationClip(string name = "clip") => Name = name;

    /// <summary>The set length, or else the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            if (_length is { } set) return set;
            float end = 0;
            foreach (var b in Curves)
                if (b.Curve.Length > 0) end = MathF.Max(end, b.Curve[b.Curve.Length - 1].Time);
            foreach (var e in Events) end = MathF.Max(end, e.Time);
            return end;
        }
        set => _length = value;
    }

    /// <summary>Adds (or replaces) the curve driving <paramref name="property"/> of the object at <paramref name="path"/>.</summary>
    public AnimationClip SetCurve(string path, string property, AnimationCurve curve)
    {
        foreach (var b in Curves)
        {
            if (b.Path != path || b.Property != property) continue;
            b.Curve = curve;
            return this;
        }
        Curves.Add(new AnimationCurveBinding { Path = path, Property = property, Curve = curve });
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, string stringParameter = "", float floatParameter = 0)
    {
        Events.Add(new AnimationEvent { Time = time, FunctionName = functionName, StringParameter = stringParameter, FloatParameter = floatParameter });
        Events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Poses <paramref name="root"/> as the clip is at <paramref name="time"/> (binding afresh; players cache their bindings).</summary>
    public void SampleAnimation(GameObject root, float time) => new ClipBinding(this, root).Apply(time);
}
