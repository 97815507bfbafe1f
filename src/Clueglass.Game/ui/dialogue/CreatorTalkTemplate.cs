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


    public static GameObject Build()
    {
        var root = GameObject.CreateUITemplate(Key);
        var rt = UiWidgets.OwnCanvas(root, SortingOrder);
        root.AddComponent<PrefabAsset>().RootType = PrefabRootType.Ui;

        // The note is read before anything else: taps around it go nowhere.
        UiBuild.Image(UiBuild.Stretch("Dim", rt), Dim).RaycastTarget = true;

        // 520 wide fits the narrowest screen the game allows (548 units across).
        var card = UiBuild.Box("Card", rt, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(520, 700));
        UiWidgets.PaperWithShadow(card);

        var title = UiBuild.Box("Title", card, new Vector2(0.5f, 1), new Vector2(0, -78), new Vector2(440, 56));
        UiWidgets.TableLabel(title, TitleId, 38, Ink);

        var note = UiBuild.Box("Note", card, new Vector2(0.5f, 0.5f), new Vector2(0, 14), new Vector2(436, 420));
        var noteText = UiBuild.Label(note, "", 26, Ink, TextAnchor.UpperLeft);
        noteText.LineSpacing = 1.3f;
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
