namespace Clueglass.Engine;

/// <summary>A start value of a particle: a constant, or picked evenly between two constants for each particle.</summary>
[Serializable]
public struct ParticleRange
{
    public float Min;
    public float Max;

    public ParticleRange(float constant) { Min = constant; Max = constant; }
    public ParticleRange(float min, float max) { Min = min; Max = max; }

    public static implicit operator ParticleRange(float constant) => new(constant);

    internal float Pick(Random random) => Min == Max ? Min : Min + (Max - Min) * (float)random.NextDouble();

    public override string ToString() => Min == Max ? $"{Min}" : $"{Min}..{Max}";
}
