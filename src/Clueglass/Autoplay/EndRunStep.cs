using Clueglass.Engine;

namespace Clueglass.Autoplay;

/// <summary>
/// Ends the run where it stands, with a line saying why: the chapters the run could reach are played out,
/// or the run was asked for something the save does not allow. The steps after it are dropped.
/// </summary>
public sealed class EndRunStep : AutoplayStep
{
    public EndRunStep(string name, string reason, bool refused) : base(name, 1f)
    {
        Reason = reason;
        Refused = refused;
    }

    /// <summary>What the log says, as a warning for a run that ends early and an error for one refused.</summary>
    public string Reason { get; }

    /// <summary>The run was asked for what cannot be done on this save: it exits as a wrong command line does.</summary>
    public bool Refused { get; }

    public override bool Advance(AutoplayPlatform platform) => true;

    public override string Waiting => "nothing";

    internal void Tell()
    {
        if (Refused) Log.Error("autoplay: " + Reason);
        else Log.Warning("autoplay: " + Reason);
    }
}
