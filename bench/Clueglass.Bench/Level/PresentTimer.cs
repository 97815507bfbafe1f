using System.Diagnostics;
using Clueglass.Engine;
using Clueglass.Engine.Rendering;

namespace Clueglass.Bench.Level;

/// <summary>
/// A platform that times how long handing each frame to the backend takes, so a window's frame can be
/// split into the game's own work and the drawing (under Xvfb a software renderer fills the pixels on the CPU).
/// </summary>
internal sealed class PresentTimer : PlatformDecorator
{
    public PresentTimer(IPlatform inner) : base(inner) { }

    /// <summary>Milliseconds the last <see cref="Present"/> took.</summary>
    public double LastPresentMs { get; private set; }

    public override void Present(DrawList frame)
    {
        long t = Stopwatch.GetTimestamp();
        base.Present(frame);
        LastPresentMs = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }
}
