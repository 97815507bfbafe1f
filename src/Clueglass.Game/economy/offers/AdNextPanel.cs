using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.LevelPanels;
using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.Economy.Offers;

/// <summary>
/// Enters a level, or the level after the one just played, for a video when the energy is short. The
/// video replaces the energy altogether: whatever the level costs, the player enters it with none.
/// </summary>
public sealed class AdNextPanel : CommonPanelScript
{
    public const string FromSelectionScene = "选关界面";
    public const string FromFinishScene = "游戏结算界面";
    public const float LeaveDelay = 0.3f;

    /// <summary>Plays the video.</summary>
    public Button? adButton;
    public Button? closeButton;

    protected override void Initialize()
    {
        base.Initialize();
        adButton?.OnClick.AddListener(clickAd);
        closeButton?.OnClick.AddListener(ClosePanel);
    }

    public void clickAd()
    {
        bool chosenFromSelection = Context.Levels.IsPreEntered;
        ClosePanel();
        Context.Videos.Show(OnReward, chosenFromSelection ? FromSelectionScene : FromFinishScene);
    }

    private void OnReward()
    {
        var player = PlayerDataMgr.Instance;
        player.AddEnerge(-player.EnergeCount, true);
        MessageBroker.Default.Publish(new LoadingMessage(false, 0f, ""));
        // Tied to the panel's life, not its visibility: it is closed by now, and a scene torn down meanwhile enters nothing.
        FrameStreams.Timer(LeaveDelay).Subscribe(_ => Context.Levels.EnterChosenAfterVideo()).AddTo(this);
    }
}
