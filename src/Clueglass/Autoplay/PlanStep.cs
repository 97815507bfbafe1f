namespace Clueglass.Autoplay;

/// <summary>
/// Works out the steps that follow from what the game shows once <paramref name="until"/> holds: a level's
/// clues, a piece when it has one, the card the finish panel chose. Touches nothing itself.
/// </summary>
public sealed class PlanStep : AutoplayStep
{
    private readonly Func<bool> _until;
    private readonly string _condition;
    private readonly Func<IReadOnlyList<AutoplayStep>> _plan;
    private IReadOnlyList<AutoplayStep> _planned = [];

    public PlanStep(string name, float timeoutSeconds, string condition, Func<bool> until, Func<IReadOnlyList<AutoplayStep>> plan)
        : base(name, timeoutSeconds)
    {
        _until = until;
        _condition = condition;
        _plan = plan;
    }

    /// <summary>Plans at once, with nothing to wait for.</summary>
    public PlanStep(string name, Func<IReadOnlyList<AutoplayStep>> plan) : this(name, 1f, "nothing", () => true, plan)
    {
    }

    public override bool Advance(AutoplayPlatform platform)
    {
        if (!_until()) return false;
        _planned = _plan();
        return true;
    }

    public override IReadOnlyList<AutoplayStep> FollowUps() => _planned;

    public override string Waiting => _condition;
}
