using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.Motion;
using Clueglass.Game.UI.Tips;
using Clueglass.Game.UI.Panels;
using static Clueglass.Game.UI.Kit.UiPalette;

namespace Clueglass.Game.UI.Dialogue;

/// <summary>
/// The author's note: the screen dimmed behind a paper card with a title, the note and a close button that
/// shows the countdown ("(3s)") until it may be pressed and then its caption. It has a canvas of its own,
/// drawn on its own layer wherever it lands; put among the panels it comes up over them.
/// </summary>
public static class CreatorTalkTemplate
{
    public const string Key = "CreatorTalk";
    public const int SortingOrder = 44;
    /// <summary>Interface texts: the title, the note itself and the close caption.</summary>
    public const long TitleId = 5000082, NoteId = 5000083, CloseCaptionId = 5000084;


    private const float MinCardHeight = 700, NoteAbove = 126, NoteBelow = 154;

    public static GameObject Build()
    {
        var root = GameObject.CreateUITemplate(Key);
        var rt = UiWidgets.OwnCanvas(root, SortingOrder);
        root.AddComponent<PrefabAsset>().RootType = PrefabRootType.Ui;

        // The note is read before anything else: taps around it go nowhere.
        UiBuild.Image(UiBuild.Stretch("Dim", rt), Dim).RaycastTarget = true;

        // 520 wide fits the narrowest screen the game allows (548 units across).
        var card = UiBuild.Box("Card", rt, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(520, MinCardHeight));
        UiBuild.Image(UiBuild.Stretch("Shadow", card, new Vector4(2, -14, -10, 6)), new Color(0.1f, 0.06f, 0.03f, 0.32f), "ui/panel").Type = ImageType.Sliced;
        var paper = UiBuild.Image(UiBuild.Stretch("Paper", card), Color.White, "ui/panel");
        paper.Type = ImageType.Sliced;
        paper.RaycastTarget = true;

        var title = UiBuild.Box("Title", card, new Vector2(0.5f, 1), new Vector2(0, -78), new Vector2(440, 56));
        UiWidgets.TableLabel(title, TitleId, 38, Ink);

        // Between the title and the button; the card grows with the note, which at the largest text size
        // takes some fourteen lines in English.
        var note = UiBuild.Stretch("Note", card, new Vector4(42, NoteBelow, 42, NoteAbove));
        var noteText = UiWidgets.Reading(UiBuild.Label(note, "", 26, Ink, TextAnchor.UpperLeft));
        noteText.LineSpacing = 1.2f;
        var grow = card.GameObject.AddComponent<GrowToText>();
        grow.text = noteText;
        grow.chrome = NoteAbove + NoteBelow;
        grow.minHeight = MinCardHeight;
        grow.maxHeight = 1200;
        note.GameObject.AddComponent<UITextFromLanguageTable>().stringId = NoteId;

        var close = UiBuild.Box("closerButton", card, new Vector2(0.5f, 0), new Vector2(0, 78), new Vector2(240, 88));
        var closeButton = UiWidgets.PictureButton(close, "ui/button", sliced: true);
        close.GameObject.AddComponent<ButtonClickEffectScript>();
        var timer = UiBuild.Stretch("timerText", close, new Vector4(0, 6, 0, 0));
        var timerText = UiBuild.Label(timer, "(3s)", 32, Ink);
        var closeCaption = UiBuild.Stretch("closeText", close, new Vector4(0, 6, 0, 0));
        var closeText = UiWidgets.TableLabel(closeCaption, CloseCaptionId, 32, Ink);

        var script = root.AddComponent<CreatorTalk>();
        script.closerButton = closeButton;
        script.timerText = timerText;
        script.closeText = closeText;
        KeyTarget.Add(root, [closeButton], [closeButton]);
        return root;
    }
}
