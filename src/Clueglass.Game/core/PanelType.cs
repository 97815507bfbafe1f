namespace Clueglass.Game.Core;

/// <summary>One value per panel that listens on the bus for its <see cref="EventMessageType.PanelMessage"/>.</summary>
public enum PanelType
{
    UNKNOWN = 0,
    StartPanel = 1,
    LevelFinishedPanel = 2,
    LevelSelectionPanel = 3,
    LevelStartPanel = 4,
    LevelTextTipPanel = 5,
    SettingPanel = 6,
    SignUpPanel = 7,
    SharePanel = 8,
    LevelUIPanel = 9,
    /// <summary>The in-level puzzle-piece shop.</summary>
    InLevelPingtu = 10,
    /// <summary>The in-level watch-for-a-hint panel.</summary>
    InLevelKantishi = 11,
    /// <summary>The in-level advert notice.</summary>
    InLevelAlertAdTint = 12,
    /// <summary>The daily sign-in calendar.</summary>
    QiandaoPanel = 13,
}
