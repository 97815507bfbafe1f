/*
 * Groups the enumerations for chapters, text lookup and sign-up; each has a real member at zero,
 * not an UNKNOWN, so an unset field silently reads as that member.
 */
namespace Clueglass.Game.Core;

/// <summary>Enumerations of the game's domain, named through this holder.</summary>
public static class GameEnum
{
    /// <summary>The three heroine chapters.</summary>
    public enum MissType
    {
        MissR = 0,
        MissH = 1,
        MissI = 2,
    }

    public enum LanguageTableType
    {
        Default = 0,
        Question = 1,
        Talk = 2,
        LevelName = 3,
        Tip = 4,
        CharacterName = 5,
    }

    /// <summary>
    /// The first three members match MissType in name and number.
    /// </summary>
    public enum LanguageHubType
    {
        MissR = 0,
        MissH = 1,
        MissI = 2,
        TutorialText = 3,
        UI = 4,
    }

    public enum SignUpType
    {
        Puzzle = 0,
        Energy = 1,
        Tip = 2,
    }

    public enum SignUpState
    {
        /// <summary>
        /// Being zero, this is what a default-initialised state reads as, not Locked.
        /// </summary>
        Already = 0,
        Current = 1,
        Locked = 2,
    }
}
