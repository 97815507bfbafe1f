namespace Clueglass.Engine;

/// <summary>
/// A point of an <see cref="AnimationCurve"/>: a value at a time, with the slopes the curve leaves and
/// enters it with. An infinite tangent makes the curve hold the earlier value until the next key (a step).
/// </summary>
[Serializable]
public struct Keyframe
{
    public float Time;
    public float Value;
    public float InTangent;
    public float OutTangent;

    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    public override string ToString() => $"({Time}, {Value}, in {InTangent}, out {OutTangent})";
}
