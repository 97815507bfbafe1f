using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.LevelPanels;
using Clueglass.Game.UI.Panels;
using static Clueglass.Game.UI.Kit.UiPalette;

namespace Clueglass.Game.UI.Settings;

/// <summary>
/// The share panel: a paper card with the share badge, a line asking the player to tell a friend, the line
/// to pass on in a paper frame, and a close button and cross. It answers the settings panel's
/// <see cref="PanelType.SharePanel"/> message and draws over it.
/// </summary>
public static class SharePanelTemplate
{
    public const string Key = "SharePanel";

    /// <summary>Interface texts: the title ("Share"), the ask, the line to pass on, and the close button.</summary>
    public const long TitleId = 5000603, AskId = 5000604, QuoteId = 5000605, CloseId = 5000084;

    public static GameObject Build()
    {
        var root = SettingsPanelParts.Root(Key, out var rt);
        var card = SettingsPanelParts.Card(rt, 460, "ui/share", TitleId, out var cross);

        var script = root.AddComponent<SharaPanaleScript>();
        script.defaultActive = false;
        script.TargetType = PanelType.SharePanel;

        var top = SettingsPanelParts.Top;
        var ask = UiWidgets.Caption(card, "Ask", top, new Vector2(0, -160), new Vector2(440, 44), AskId, 28, Faded);
        ask.LineSpacing = 1.15f;
        var quote = UiBuild.Box("Quote", card, top, new Vector2(0, -258), new Vector2(464, 136));
        UiBuild.Image(quote, new Color(1f, 1f, 1f, 0.9f), "ui/button_paper").Type = ImageType.Sliced;
        var line = UiWidgets.Caption(quote, "Line", SettingsPanelParts.Centre, new Vector2(0, 2), new Vector2(424, 124), QuoteId, 28, Ink);
        line.LineSpacing = 1.15f;

        var close = UiWidgets.GoldButton(card, "CloseButton", new Vector2(0.5f, 0), new Vector2(0, 76), new Vector2(240, 84), CloseId, null);
        // The button is the panel's own way out; the cross in the corner does the same.
        script.Closebtn = close;
        script.closeCross = cross;
        KeyTarget.Add(root, [close], [close]);
        PanelMotion.Window(script);
        return root;
    }
}
