using Clueglass.Game.Core;
using Clueglass.Game.Level.Play;

namespace Clueglass.Game.Assets.Records;

/// <summary>
/// What scene management asks of a level scene: its chapter and place for the statistics, and the two
/// ways in after an advert. The level description implements it.
/// </summary>
public interface ILevelScene
{
    GameEnum.MissType MissType { get; }

    /// <summary>0-based place among the enabled levels of its chapter.</summary>
    int LevelIndex { get; }

    /// <summary>Enters this level, the one chosen on the selection screen; <paramref name="stage"/> gives back the camera.</summary>
    void EnterLevel(ILevelStage stage);

    /// <summary>Enters the level after this one.</summary>
    void EnterNextLevel(ILevelStage stage);
}
