namespace Clueglass.Engine;

/// <summary>One curve of a clip and what it drives: the object at <see cref="Path"/> below the animated root ("" is the root itself) and a property name (<see cref="AnimatedProperty"/>).</summary>
[Serializable]
public sealed class AnimationCurveBinding
{
    public string Path = "";
    public string Property = "";
    public AnimationCurve Curve = new();
}
