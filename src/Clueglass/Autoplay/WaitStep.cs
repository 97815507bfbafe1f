namespace Clueglass.Autoplay;

/// <summary>Waits until a condition on the game's state holds; touches nothing.</summary>
public sealed class WaitStep : AutoplayStep
{
    private readonly Func<bool> _until;
    private readonly string _condition;

    public WaitStep(string name, float timeoutSeconds, string condition, Func<bool> until) : base(name, timeoutSeconds)
    {
        _until = until;
        _condition = condition;
    }

    public override bool Advance(AutoplayPlatform platform) => _until();

    public override string Waiting => _condition;
}
