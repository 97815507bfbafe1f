namespace Clueglass.Engine;

/// <summary>
/// One clip's playback on an <see cref="Animation"/>: its time, speed (negative plays backwards) and wrap.
/// Setting the time or speed before <see cref="Animation.Play(string)"/> decides where and which way it runs.
/// </summary>
public sealed class AnimationState
{
    internal ClipBinding? Binding;

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Time { get; set; }
    public float Speed { get; set; } = 1f;
    /// <summary><see cref="WrapMode.Default"/> uses the clip's own mode.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;
    /// <summary>True while the state plays.</summary>
    public bool Enabled { get; internal set; }

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public float Length => Clip.Length;

    /// <summary>Time as a fraction of the length (beyond 1 after loops).</summary>
    public float NormalizedTime
    {
        get => Length > 0 ? Time / Length : 0f;
        set => Time = value * Length;
    }

    internal WrapMode EffectiveWrap
    {
        get
        {
            var mode = WrapMode == WrapMode.Default ? Clip.WrapMode : WrapMode;
            return mode == WrapMode.Default ? WrapMode.Once : mode;
        }
    }

    /// <summary>The clip time the pose is taken at, for the current <see cref="Time"/>.</summary>
    internal float SampleTime
    {
        get
        {
            float length = Length;
            if (length <= 0) return 0;
            return EffectiveWrap switch
            {
                WrapMode.Loop => Mathf.Repeat(Time, length),
                WrapMode.PingPong => Mathf.PingPong(Time, length),
                _ => Mathf.Clamp(Time, 0, length),
            };
        }
    }

    public override string ToString() => $"{Name} {Time:F3}/{Length:F3} x{Speed}{(Enabled ? " playing" : "")}";
}
