namespace Clueglass.Game.Save;

/// <summary>
/// A chapter's record on the home screen. Stored as a JSON object of these fields in this order, so the
/// order is part of the save format.
/// </summary>
public sealed class HomeLevelInfo
{
    /// <summary>Completion of the chapter in percent; only grows.</summary>
    public int Progress;
    /// <summary>The player liked the chapter on the home screen.</summary>
    public bool isLike;
    /// <summary>The chapter is open.</summary>
    public bool isUnLock;

    public override string ToString() => $"Progress {Progress}, liked {isLike}, unlocked {isUnLock}";
}
