namespace Clueglass.Game.Level.Catalogue;

/// <summary>
/// Which hint line of a question fits what the player still has to find: the level's root sets
/// <see cref="GetCurrentTipTextIndex"/> (question index → hint line of its first clue not yet found) while a
/// level is on screen, and clears it when it goes.
/// </summary>
public static class LevelHintSource
{
    public static Func<int, int>? GetCurrentTipTextIndex { get; set; }
}
