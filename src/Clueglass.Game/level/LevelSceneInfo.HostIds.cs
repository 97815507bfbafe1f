using System.Globalization;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;

namespace Clueglass.Game.Level;

public partial class LevelSceneInfo : ILevelScene
{
    public GameEnum.MissType MissType => missType;

    /// <summary>The level as the host counts it: its place plus 200, 300 or 100 for MissR, MissH, MissI.</summary>
    public long HostLevelId => LevelIndex + missType switch
    {
        GameEnum.MissType.MissR => 200,
        GameEnum.MissType.MissH => 300,
        GameEnum.MissType.MissI => 100,
        _ => 0,
    };

    /// <summary>The level id reported to the host, as text.</summary>
    public string getLeveld() => HostLevelId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The chapter id reported to the host.</summary>
    public string getLevelChapterId() => missType switch
    {
        GameEnum.MissType.MissR => "MissR",
        GameEnum.MissType.MissH => "MissH",
        GameEnum.MissType.MissI => "MissI",
        _ => "None",
    };
}
