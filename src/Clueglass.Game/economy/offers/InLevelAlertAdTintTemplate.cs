/*
 * Builds the card that AdNextPanel drives, offering a video in place of the missing energy. The
 * title and line reuse the text ids of the level-finished panel, and only the video button's
 * caption has an id here. AdNextPanel attaches its click handlers when it initializes and skips a
 * button that is null, so both buttons have to be assigned before then.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.LevelPanels;
using Clueglass.Game.UI.Tips;
using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.Economy.Offers;

/// <summary>The short-of-energy offer: a paper card under the energy badge, one line, the video button and a close cross.</summary>
public static class InLevelAlertAdTintTemplate
{
    public const string Key = "InLevelAlertAdTint";
    public const long WatchId = 5000320;

    /// <summary>
    /// Anchor at the middle of the card's top edge: offsets from it run downwards, so a larger
    /// negative y sits lower.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static GameObject Build()
    {
        var root = UiWidgets.LevelPanelRoot(Key, out var rt);
        UiBuild.Image(UiBuild.Stretch("Dim", rt), UiPalette.Dim).RaycastTarget = true;
        var card = UiWidgets.Card(rt, "Card", new Vector2(0, 20), new Vector2(UiWidgets.CardWidth, 520));

        var script = root.AddComponent<AdNextPanel>();
        script.defaultActive = false;
        script.TargetType = PanelType.InLevelAlertAdTint;

        var badge = UiBuild.Box("Badge", card, Top, new Vector2(0, 0), new Vector2(120, 120));
        UiBuild.Image(badge, Color.White, "ui/energy").PreserveAspect = true;
        UiWidgets.Caption(card, "Title", Top, new Vector2(0, -104), new Vector2(440, 60), LevelFinishedPanelTemplate.NoEnergyId, 42, UiPalette.Ink);
        // Between the title and the button: three lines of English at the largest text size.
        UiWidgets.Reading(UiWidgets.Caption(card, "Line", Top, new Vector2(0, -257), new Vector2(450, 205), LevelFinishedPanelTemplate.NoEnergyLineId, 30, UiPalette.Ink)).LineSpacing = 1.2f;

        // Anchored to the bottom edge, unlike the text. It reaches 96 + 54 = 150 up the 520-high
        // card, while the line ends 359.5 below the top, or 160.5 up, which leaves 10.5 between
        // them. Check this gap when changing either height.
        script.adButton = UiWidgets.GoldButton(card, "AdButton", new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(340, 108), WatchId, "ui/video");
        UiWidgets.VideoBadge(script.adButton);
        var close = UiBuild.Box("CloseBtn", card, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(72, 72));
        script.closeButton = UiWidgets.PictureButton(close, "ui/close", sliced: false);
        KeyTarget.Add(root, [script.closeButton], [script.adButton]);
        PanelMotion.Window(script);
        return root;
    }
}
