using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.Panels;
using static Clueglass.Game.Platform.Desktop.HostUiParts;

namespace Clueglass.Game.Platform.Desktop;

/// <summary>
/// Builds the desktop host's overlay in the running engine: its own canvas, above every canvas of the game,
/// outside any scene change. Texts use the game's default font.
/// </summary>
public static class HostOverlayBuilder
{
    public const string RootName = "DesktopHost";
    /// <summary>Above every canvas of the game.</summary>
    public const int SortingOrder = 30000;
    /// <summary>The pictures a break card shows in turn.</summary>
    public static readonly string[] PictureKeys = { "portraits/MissIris", "portraits/MissRowan", "portraits/MissHazel" };

    public static HostOverlay Build()
    {
        var root = GameObject.CreateUI(RootName, null);
        EngineObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(720, CanvasScaler.ReferenceHeight);
        scaler.MatchWidthOrHeight = 1f;
        var overlay = root.AddComponent<HostOverlay>();

        overlay.banner = Banner(root.Transform);
        overlay.breakCard = root.AddComponent<BreakCard>();
        BreakCardView(root.Transform, overlay.breakCard);
        overlay.notice = root.AddComponent<HostNotice>();
        NoticeView(root.Transform, overlay.notice);
        overlay.thankYou = root.AddComponent<ThankYouWindow>();
        ThankYouView(root.Transform, overlay.thankYou);
        overlay.userCentre = root.AddComponent<UserCentreWindow>();
        UserCentreView(root.Transform, overlay.userCentre);
        return overlay;
    }

    // A strip that covers nothing it could steal a tap from: it lets taps through.
    private static GameObject Banner(Transform root)
    {
        var strip = Rounded("Banner", root, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 56f), new Vector2(-28f, 88f),
            DarkPanel, Night, blocks: false);
        TableLabel(strip, "Text", DesktopHostTexts.BannerId, 30, Paper, 0f, 60f);
        var view = strip.Parent!.GameObject;
        view.SetActive(false);
        return view;
    }

    private static void BreakCardView(Transform root, BreakCard card)
    {
        var dimmer = Fill("BreakCard", root);
        Panel(dimmer, Dim, blocks: true);
        var paper = Card("Card", dimmer, new Vector2(0.08f, 0.5f), new Vector2(0.92f, 0.5f), Vector2.Zero, new Vector2(0f, 860f));
        foreach (var key in PictureKeys)
        {
            var frame = Rect("Picture", paper, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 235f), new Vector2(240f, 320f));
            var picture = Panel(frame, Color.White, blocks: false);
            picture.PreserveAspect = true;
            // Off before the loader is added, so it wakes (and loads) with its key set, on its first showing.
            frame.GameObject.SetActive(false);
            frame.GameObject.AddComponent<SpriteFromAsset>().key = key;
            card.pictures.Add(frame.GameObject);
        }
        card.titleText = Label(paper, "Title", "", 44, Edge, 30f, 64f);
        card.lineText = UiWidgets.Reading(Label(paper, "Line", "", 32, Ink, -100f, 180f));
        card.countdownText = Label(paper, "Countdown", "", 28, Ink, -225f, 44f);
        var skipRt = Rect("Skip", paper, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -350f), new Vector2(220f, 76f));
        var skipFace = Picture(Panel(skipRt, Color.White, blocks: true), "ui/button");
        var skip = UiWidgets.Pressable(skipRt);
        skip.TargetGraphic = skipFace;
        skip.OnClick.AddListener(card.Skip);
        TableLabel(skipRt, "Text", DesktopHostTexts.SkipButtonId, 30, Ink, 0f, 60f);
        card.skipButton = skip;
        skipRt.GameObject.SetActive(false);
        // The same rounded bar as the loading screen's.
        var track = Rect("Progress", paper, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, -280f), new Vector2(-120f, 32f));
        Picture(Panel(track, Color.White, blocks: false), "ui/bar_back");
        var fill = Picture(Panel(Fill("Fill", track, 5f), Color.White, blocks: false), "ui/bar_fill");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        card.progressFill = fill;
        card.view = dimmer.GameObject;
        card.view.AddComponent<WindowMotion>();
        card.view.SetActive(false);
    }

    /// <summary>The player's record on a card like the thank-you window's: a row per chapter, then clues, pieces and time.</summary>
    private static void UserCentreView(Transform root, UserCentreWindow window)
    {
        var dimmer = Fill("UserCentre", root);
        Panel(dimmer, Dim, blocks: true);
        const float rowHeight = 58f, top = 170f;
        var paper = Card("Window", dimmer, new Vector2(0.1f, 0.5f), new Vector2(0.9f, 0.5f), Vector2.Zero, new Vector2(0f, 720f));
        TableLabel(paper, "Title", UserCentreWindow.TitleId, 44, Edge, 290f, 64f);
        TableLabel(paper, "Solved", UserCentreWindow.SolvedId, 26, Edge, 225f, 40f);
        var names = new List<long>();
        foreach (var (_, nameId) in UserCentreWindow.Chapters) names.Add(nameId);
        names.AddRange(new[] { UserCentreWindow.CluesId, UserCentreWindow.PiecesId, UserCentreWindow.TimeId });
        for (int i = 0; i < names.Count; i++)
        {
            // A gap between the chapters and the totals.
            float y = top - i * rowHeight - (i >= UserCentreWindow.Chapters.Length ? 24f : 0f);
            var name = TableLabel(paper, "Name" + i, names[i], 30, Ink, y, rowHeight);
            name.Alignment = TextAnchor.MiddleLeft;
            var value = Label(paper, "Value" + i, "", 30, Ink, y, rowHeight);
            value.Alignment = TextAnchor.MiddleRight;
            window.values.Add(value);
        }
        var button = CloseButton(paper, -290f, window.Close);
        window.closeButton = button;
        window.view = dimmer.GameObject;
        window.view.AddComponent<WindowMotion>();
        // Escape and Enter close it, as its button does.
        KeyTarget.Add(window.view, [button], [button]);
        window.view.SetActive(false);
    }

    // The host windows' one way out: a gold "Close" under the card's text.
    private static Button CloseButton(Transform paper, float y, Action close)
    {
        var buttonRt = Rect("Close", paper, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(240f, 80f));
        var face = Picture(Panel(buttonRt, Color.White, blocks: true), "ui/button");
        var button = UiWidgets.Pressable(buttonRt);
        button.TargetGraphic = face;
        button.OnClick.AddListener(close);
        TableLabel(buttonRt, "Text", DesktopHostTexts.CloseButtonId, 32, Ink, 0f, 60f);
        return button;
    }

    // The overlay is built at start-up, before the tables are read: its fixed labels fill in once they are.
    private static Text TableLabel(Transform parent, string name, long id, int size, Color color, float y, float height)
    {
        var text = Label(parent, name, "", size, color, y, height);
        // Built live, not from a template: off while the source is set up, or it would read before it knows to wait.
        var label = text.GameObject;
        label.SetActive(false);
        var source = label.AddComponent<UITextFromLanguageTable>();
        source.stringId = id;
        source.waitsForTables = true;
        label.SetActive(true);
        return text;
    }

    private static void NoticeView(Transform root, HostNotice notice)
    {
        // Wide enough that each of the host's notices reads on one line even on the narrowest screen.
        var pill = Rounded("Notice", root, new Vector2(0.06f, 1f), new Vector2(0.94f, 1f), new Vector2(0f, -200f), new Vector2(0f, 96f),
            DarkPanel, Night, blocks: false);
        notice.messageText = Label(pill, "Text", "", 28, Paper, 0f, 80f);
        // The holder again, so that the shadow disappears with the face.
        notice.view = pill.Parent!.GameObject;
        notice.view.SetActive(false);
    }

    private static void ThankYouView(Transform root, ThankYouWindow window)
    {
        var dimmer = Fill("ThankYou", root);
        Panel(dimmer, Dim, blocks: true);
        var paper = Card("Window", dimmer, new Vector2(0.1f, 0.5f), new Vector2(0.9f, 0.5f), Vector2.Zero, new Vector2(0f, 420f));
        TableLabel(paper, "Title", DesktopHostTexts.ThankYouTitleId, 44, Edge, 120f, 64f);
        UiWidgets.Reading(TableLabel(paper, "Message", DesktopHostTexts.ThankYouMessageId, 30, Ink, 10f, 120f));
        var button = CloseButton(paper, -125f, window.Close);
        window.closeButton = button;
        window.view = dimmer.GameObject;
        window.view.AddComponent<WindowMotion>();
        window.view.SetActive(false);
    }
}
