using Clueglass.Game;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;

namespace Clueglass.Game.Tests.Assets.Fixtures;

/// <summary>A level scene that counts how it was entered.</summary>
public sealed class FakeLevel : SceneInfo, ILevelScene
{
    public GameEnum.MissType MissType { get; set; }
    public int LevelIndex { get; set; }
    public int Entered;
    public int EnteredNext;

    public void EnterLevel() => Entered++;

    public void EnterNextLevel() => EnteredNext++;
}
