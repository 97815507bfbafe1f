namespace Clueglass.Game.Core;

/// <summary>Sub-kinds of <see cref="EventMessageType.GameMesType"/> messages.</summary>
public enum GameMesType
{
    UNKNOWN = 0,
    ShowTips = 1,
}
