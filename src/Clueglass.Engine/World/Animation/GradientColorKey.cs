namespace Clueglass.Engine;

[Serializable]
public struct GradientColorKey
{
    public Color Color;
    /// <summary>Where on the gradient, 0..1.</summary>
    public float Time;

    public GradientColorKey(Color color, float time) { Color = color; Time = time; }
}
