namespace Clueglass.Game.Core;

/// <summary>The kind of an <see cref="EventMessage"/>: every receiver's first filter. The numbers are stored in data.</summary>
public enum EventMessageType
{
    UNKNOWN = 0,
    BaseType = 1,
    PanelMessage = 2,
    PointerEventMessage = 3,
    ShowPanel = 4,
    ClosePanel = 5,
    ShowQuestion = 6,
    ClickStep = 7,
    UseTip = 8,
    GameMesType = 9,
    UpdateSelectionScroll = 10,
    ClickPinTu = 11,
    FinishTutorial = 12,
    LevelSceneInit = 13,
    GetGiftPanelClose = 14,
}
