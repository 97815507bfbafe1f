using Clueglass.Game;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.Level.Play;

namespace Clueglass.Game.Tests.Assets.Fixtures;

/// <summary>A level scene that counts how it was entered, and keeps the stage it was entered with.</summary>
public sealed class FakeLevel : SceneInfo, ILevelScene
{
    public GameEnum.MissType MissType { get; set; }
    public int LevelIndex { get; set; }
    public int Entered;
    public int EnteredNext;
    public ILevelStage? Stage;

    public void EnterLevel(ILevelStage stage)
    {
        Entered++;
        Stage = stage;
    }

    public void EnterNextLevel(ILevelStage stage)
    {
        EnteredNext++;
        Stage = stage;
    }
}
