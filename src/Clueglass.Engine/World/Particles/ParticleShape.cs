namespace Clueglass.Engine;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the system's origin in every direction.</summary>
    Point,
    /// <summary>From anywhere inside a circle of the shape radius, outwards from its centre.</summary>
    Circle,
    /// <summary>From a base line of the shape radius, up the local y axis, spread by the shape angle on each side.</summary>
    Cone,
}
