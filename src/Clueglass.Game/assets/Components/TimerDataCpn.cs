using System.Numerics;
using Clueglass.Framework.Entities;

namespace Clueglass.Game.Assets.Components;

/// <summary>
/// A timer whose every run lasts <see cref="durationBase"/> times a factor drawn between
/// <see cref="durationRange"/>.X and .Y. Consumers read <see cref="finished"/>.
/// </summary>
public struct TimerDataCpn : IComponentData
{
    /// <summary>Seconds; a timer at 0 or below is inactive.</summary>
    public float durationBase;
    public Vector2 durationRange;
    public bool autoReset;
    /// <summary>Seconds accumulated in the current run.</summary>
    public float currentDuration;
    /// <summary>Length of the current run; 0 or below until one has been drawn.</summary>
    public float targetDuration;
    /// <summary>The run has ended; an auto-reset timer shows it for the one update in which it ended.</summary>
    public bool finished;
}
