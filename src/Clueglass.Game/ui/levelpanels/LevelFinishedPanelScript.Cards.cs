/*
 * Swaps the cards of the level-passed panel. ShowPanel records the chosen card, sends the pass
 * card off if it is still up, sets the back button's first state and hands the card's root to
 * SlideIn. SlideIn puts position and opacity back to their starting values before it starts the
 * tweens, so a card that was shown earlier can come in again.
 */
using Clueglass.Engine;
using Clueglass.Framework.Tweens;

namespace Clueglass.Game.UI.LevelPanels;

public sealed partial class LevelFinishedPanelScript
{
    /// <summary>The pass card slides out to the left as the chosen card slides in from the right.</summary>
    private void ShowPanel(PanelTypeLocal panelType)
    {
        ShownCard = panelType;
        var pass = passPanel.panelRoot;
        if (pass != null && pass.ActiveSelf)
        {
            pass.Transform.DOLocalMoveX(OutX, CardSeconds);
            var passGroup = GroupOf(pass);
            if (passGroup != null)
            {
                // The root stays active until the fade ends, or the card would vanish at once;
                // touch is cut off straight away by the next line, so a card on its way out takes
                // no taps.
                passGroup.DOFade(0f, CardSeconds).OnComplete(() => pass.SetActive(false));
                passGroup.Interactable = false;
            }
        }
        switch (panelType)
        {
            case PanelTypeLocal.体力充足:
                enoughtPower.backButton?.GameObject.SetActive(info != null && info.LevelIndex < 1);
                if (enoughtPower.levelCost != null && info?.nextLevelScene is { } next)
                    enoughtPower.levelCost.Value = "-" + next.getCostEnerge();
                SlideIn(enoughtPower.panelRoot);
                After(showBtnDelyTime, () => enoughtPower.backButton?.GameObject.SetActive(true));
                break;
            case PanelTypeLocal.体力不足:
                noPower.backButton?.GameObject.SetActive(false);
                SlideIn(noPower.panelRoot);
                After(showBtnDelyTime, () => noPower.backButton?.GameObject.SetActive(true));
                break;
            case PanelTypeLocal.需要拼图:
                noPic.backButton?.GameObject.SetActive(false);
                SlideIn(noPic.panelRoot);
                After(showBtnDelyTime, () => noPic.backButton?.GameObject.SetActive(true));
                break;
            default:
                SlideIn(noLevel.panelRoot);
                break;
        }
    }

    private static void SlideIn(GameObject? root)
    {
        if (root == null)
        {
            Log.Error("LevelFinishedPanelScript.ShowPanel: the card's panelRoot is not set; the player has no way on");
            return;
        }
        // A move still running would pull the card away from InX, so it is killed before the
        // position is set.
        root.Transform.DOKill();
        SetX(root, InX);
        root.SetActive(true);
        root.Transform.DOLocalMoveX(0f, CardSeconds).SetEase(Ease.OutQuad);
        var group = GroupOf(root);
        if (group == null) return;
        Tweening.Manager.KillTweensOf(group);
        group.Alpha = 0f;
        group.Interactable = true;
        group.DOFade(1f, CardSeconds);
    }
}
