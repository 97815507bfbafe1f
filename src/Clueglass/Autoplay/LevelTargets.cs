using Clueglass.Engine;
using Clueglass.Game;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Economy.Offers;
using Clueglass.Game.Level.Play;
using Clueglass.Game.UI.Dialogue;
using Clueglass.Game.UI.Level;
using Clueglass.Game.UI.LevelPanels;
using Clueglass.Game.UI.Settings;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Autoplay;

/// <summary>The level's panels and windows the autoplayer taps on, found by their components in the loaded scenes.</summary>
public static class LevelTargets
{
    public static LevelStartPanelScript? StartPanel => Active(UiObjectFinder.FindComponent<LevelStartPanelScript>());
    public static TalkDialogController? Dialogue => UiObjectFinder.FindComponent<TalkDialogController>();
    public static LevelUiRootScript? Hud => UiObjectFinder.FindComponent<LevelUiRootScript>();
    public static KanTishiPanel? HintPanel => UiObjectFinder.FindComponent<KanTishiPanel>();
    /// <summary>The hint panel's close cross: the first button named "CloseBtn" in the panel.</summary>
    public static GameObject? HintPanelClose =>
        HintPanel?.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault(b => b.GameObject.Name == "CloseBtn")?.GameObject;
    public static LevelFinishedPanelScript? FinishPanel => UiObjectFinder.FindComponent<LevelFinishedPanelScript>();
    public static GetGiftPanelController? GiftPanel => UiObjectFinder.FindComponent<GetGiftPanelController>();
    /// <summary>The rating prompt, when it is up.</summary>
    public static PlayerFeedback? RatingPrompt => UiObjectFinder.FindComponent<PlayerFeedback>() is { } prompt && GameProbes.Shown(prompt) ? prompt : null;
    public static WrongClick? Catcher => LevelRootController.Instance is { } root ? root.GetComponentInChildren<WrongClick>() ?? UiObjectFinder.FindComponent<WrongClick>() : null;

    /// <summary>
    /// The message box while the finish panel is up and no next-level card has come: the new-chapter window,
    /// the only one the finish panel puts between the pass card and the cards.
    /// </summary>
    public static TextTipPlaneScript? NewChapterWindow =>
        GameProbes.Shown(FinishPanel) && NextCard == null && TextTipPlaneScript.Instance is { IsShowing: true } window ? window : null;

    /// <summary>The next-level card on screen (its root), or null while none is.</summary>
    public static GameObject? NextCard
    {
        get
        {
            var finish = FinishPanel;
            if (!GameProbes.Shown(finish)) return null;
            foreach (var card in new[] { finish!.enoughtPower.panelRoot, finish.noPower.panelRoot, finish.noPic.panelRoot, finish.noLevel.panelRoot })
                if (GameProbes.Shown(card)) return card;
            return null;
        }
    }

    private static T? Active<T>(T? c) where T : Component => c != null && c.GameObject.ActiveInHierarchy ? c : null;
}
