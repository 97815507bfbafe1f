namespace Clueglass.Engine;

[Serializable]
public struct GradientAlphaKey
{
    public float Alpha;
    /// <summary>Where on the gradient, 0..1.</summary>
    public float Time;

    public GradientAlphaKey(float alpha, float time) { Alpha = alpha; Time = time; }
}
