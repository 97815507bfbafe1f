namespace Clueglass.Engine;

/// <summary>What a curve or clip does outside its key range.</summary>
public enum WrapMode
{
    /// <summary>Clips: use the clip's own mode. Curves: same as <see cref="Clamp"/>.</summary>
    Default,
    /// <summary>Clips play once and stop at the end; curves hold their end values.</summary>
    Once,
    /// <summary>Holds the end value; a clip stops playing at its end like <see cref="Once"/>.</summary>
    Clamp,
    Loop,
    PingPong,
    /// <summary>Clips keep playing their last pose until stopped.</summary>
    ClampForever,
}
