/*
 * Builds the hint card and gives KanTishiPanel the labels, buttons and objects it switches on and
 * off. The panel skips a button that is null when it wires clicks, so a reference left out here
 * makes a button that does nothing. The hint line and the hint button share one place on the card,
 * and the panel shows one or the other.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.LevelPanels;
using Clueglass.Game.UI.Tips;
using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.Economy.Offers;

/// <summary>
/// The hint panel over the level: a paper card with the tip count and its video offer at the top, then the
/// three ways to spend a tip (the hint line, which takes the hint button's place once read, the answer, and
/// a hidden piece), and a close cross.
/// </summary>
public static class InLevelKantishiTemplate
{
    public const string Key = "InLevelKantishi";
    public const long TitleId = 5000315, HintId = 5000316, AnswerId = 5000317, PieceId = 5000318,
        WatchForTipsId = 5000319, CostLineId = 5000321;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static GameObject Build()
    {
        var root = UiWidgets.LevelPanelRoot(Key, out var rt);
        UiBuild.Image(UiBuild.Stretch("Dim", rt), UiPalette.Dim).RaycastTarget = true;
        var card = UiWidgets.Card(rt, "Card", new Vector2(0, 20), new Vector2(UiWidgets.CardWidth, 700));

        var script = root.AddComponent<KanTishiPanel>();
        script.defaultActive = false;
        script.TargetType = PanelType.InLevelKantishi;

        var badge = UiBuild.Box("Badge", card, Top, new Vector2(0, 0), new Vector2(120, 120));
        UiBuild.Image(badge, Color.White, "ui/hint").PreserveAspect = true;
        UiWidgets.Caption(card, "Title", Top, new Vector2(0, -100), new Vector2(440, 60), TitleId, 42, UiPalette.Ink);

        var counter = UiBuild.Box("Counter", card, Top, new Vector2(-160, -186), new Vector2(170, 72));
        UiBuild.Image(counter, new Color(1, 1, 1, 0.9f), "ui/button_paper").Type = ImageType.Sliced;
        UiWidgets.Icon(counter, "Icon", new Vector2(0, 0.5f), new Vector2(40, 2), 52, "ui/tip");
        var count = UiBuild.Box("Count", counter, new Vector2(0, 0.5f), new Vector2(118, 2), new Vector2(100, 56));
        // A placeholder until the panel's subscription to the tip count writes the real number in
        // the same "x" form.
        script.textTips = UiBuild.Label(count, "x0", 34, UiPalette.Ink, TextAnchor.MiddleLeft);

        var more = UiWidgets.GoldButton(card, "AdButton", Top, new Vector2(92, -186), new Vector2(300, 80), WatchForTipsId, "ui/video", 25);
        UiWidgets.VideoBadge(more);
        script.adButton = more;
        // This is the whole button and not just its badge, so when no video can be offered the
        // panel hides the offer entirely.
        script.adObj = more.GameObject;

        UiWidgets.Caption(card, "Cost", Top, new Vector2(0, -262), new Vector2(460, 40), CostLineId, 24, UiPalette.Faded);

        script.kanTishiButton = UiWidgets.GoldButton(card, "KanTishiButton", Top, new Vector2(0, -350), new Vector2(420, 100), HintId, "ui/hint");
        script.tishiBtnObj = script.kanTishiButton.GameObject;
        // Centred where the hint button is, but 116 high to its 100. It ends 408 below the card's
        // top, 18 short of the answer button, so a taller line would run into that button.
        var line = UiBuild.Box("HintText", card, Top, new Vector2(0, -350), new Vector2(460, 116));
        script.text = UiWidgets.Reading(UiBuild.Label(line, "", 28, UiPalette.Ink));
        script.text.LineSpacing = 1.2f;
        // Starts hidden with the button showing. The panel restores this state each time it is
        // enabled, so a hint read earlier does not stay up.
        line.GameObject.SetActive(false);

        script.kanDaanButton = UiWidgets.GoldButton(card, "KanDaanButton", Top, new Vector2(0, -476), new Vector2(420, 100), AnswerId, "ui/find_circle");
        // The three tip buttons step down by 126 (350, 476, 602), leaving 26 between them. This
        // last one ends at 652 of the card's 700, so a fourth would need a taller card.
        script.puzzleTipButton = UiWidgets.GoldButton(card, "PuzzleTipButton", Top, new Vector2(0, -602), new Vector2(420, 100), PieceId, "ui/piece");

        var close = UiBuild.Box("CloseBtn", card, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(72, 72));
        script.closeButton = UiWidgets.PictureButton(close, "ui/close", sliced: false);
        KeyTarget.Add(root, [script.closeButton], [script.kanTishiButton]);
        PanelMotion.Window(script);
        return root;
    }
}
