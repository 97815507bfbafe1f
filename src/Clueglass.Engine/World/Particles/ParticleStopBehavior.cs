namespace Clueglass.Engine;

public enum ParticleStopBehavior
{
    /// <summary>No new particles; the living ones live out their lifetime.</summary>
    StopEmitting,
    /// <summary>No new particles and the living ones vanish at once.</summary>
    StopEmittingAndClear,
}
