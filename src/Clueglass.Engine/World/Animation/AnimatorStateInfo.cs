namespace Clueglass.Engine;

/// <summary>Where an <see cref="Animator"/> is: its state, and how far into it (beyond 1 after loops).</summary>
public readonly struct AnimatorStateInfo
{
    public readonly int ShortNameHash;
    public readonly float NormalizedTime;
    public readonly float Length;
    public readonly float Speed;
    public readonly bool Loop;

    internal AnimatorStateInfo(int hash, float normalizedTime, float length, float speed, bool loop)
    {
        ShortNameHash = hash;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        Loop = loop;
    }

    public bool IsName(string name) => Animator.StringToHash(name) == ShortNameHash;
}
