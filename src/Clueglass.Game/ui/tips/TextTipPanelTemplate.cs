using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.Panels;
using static Clueglass.Game.UI.Kit.UiPalette;
using static Clueglass.Game.UI.Kit.UiWidgets;

namespace Clueglass.Game.UI.Tips;

/// <summary>
/// The message box: the screen dimmed behind a paper panel with a title, the message, a close cross in the
/// corner and one action button. The panel starts shrunk to nothing; the window grows it open. It has a
/// canvas of its own, drawn above the panels and below the tutorial's overlay and the loading screen. The
/// panel fits the narrowest screen the game allows (9:21, 548 canvas units across).
/// </summary>
public static class TextTipPanelTemplate
{
    public const string Key = "TextTipPanel";
    public const int SortingOrder = 45;
    /// <summary>The action button's caption in the interface texts (continue).</summary>
    public const long ActionCaptionId = 5000012;

    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    public static GameObject Build()
    {
        var root = GameObject.CreateUITemplate(Key);
        var rt = OwnCanvas(root, SortingOrder);
        root.AddComponent<PrefabAsset>().RootType = PrefabRootType.Ui;

        // Taps outside the panel land on the dimmer and go no further.
        UiBuild.Image(UiBuild.Stretch("Dim", rt), Dim).RaycastTarget = true;

        // The cell grows open with its shadow inside it, under its paper; the paper is its own child so the
        // shadow can be drawn first.
        var cell = UiBuild.Box("Cell", rt, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(520, 440));
        cell.LocalScale = Vector3.Zero;
        PaperWithShadow(cell);

        var title = UiBuild.Box("Tittle", cell, new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(400, 60));
        var message = UiBuild.Box("Showtext", cell, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(430, 200));
        var messageText = UiWidgets.Reading(UiBuild.Label(message, "", 30, Ink));
        messageText.LineSpacing = 1.2f;

        var close = UiBuild.Box("CloseBtn", cell, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(72, 72));
        var invoke = UiBuild.Box("InvokeBtn", cell, new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(260, 92));
        var invokeButton = PictureButton(invoke, "ui/button", sliced: true);
        var caption = UiBuild.Stretch("Caption", invoke, new Vector4(0, 6, 0, 0));
        var captionText = TableLabel(caption, ActionCaptionId, 34, Ink);

        var script = root.AddComponent<TextTipPlaneScript>();
        script.cell = cell.GameObject;
        script.Tittle = UiBuild.Label(title, "", 40, Ink);
        script.Showtext = messageText;
        script.CloseBtn = PictureButton(close, "ui/close", sliced: false);
        script.InvokeBtn = invokeButton;
        script.InvokeCaption = captionText;
        root.AddComponent<KeyTarget>();
        return root;
    }
}
