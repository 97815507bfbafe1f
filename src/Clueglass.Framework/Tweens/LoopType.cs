namespace Clueglass.Framework.Tweens;

/// <summary>What a tween does at the end of each loop but the last.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start and plays again.</summary>
    Restart,
    /// <summary>Plays back to the start, then forward again, alternately.</summary>
    Yoyo,
    /// <summary>Plays again from where it ended, adding the same change each loop.</summary>
    Incremental,
}
