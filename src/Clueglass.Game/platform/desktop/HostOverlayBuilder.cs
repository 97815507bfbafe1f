using System.Numerics;
using Clueglass.Engine;
using static Clueglass.Game.HostUiParts;

namespace Clueglass.Game;

/// <summary>
/// Builds the desktop host's overlay in the running engine: its own canvas, above every canvas of the game,
/// outside any scene change. Texts use the game's default font.
/// </summary>
public static class HostOverlayBuilder
{
    public const string RootName = "DesktopHost";
    /// <summary>Above every canvas of the game.</summary>
    public const int SortingOrder = 30000;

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
        return overlay;
    }

    // A strip that covers nothing it could steal a tap from: it lets taps through.
    private static GameObject Banner(Transform root)
    {
        var strip = Rect("Banner", root, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 45f), new Vector2(0f, 90f));
        Panel(strip, new Color(0.12f, 0.09f, 0.08f, 0.92f), blocks: false);
        var rule = Rect("Rule", strip, new Vector2(0f, 1f), Vector2.One, Vector2.Zero, new Vector2(0f, 4f));
        Panel(rule, Edge, blocks: false);
        Label(strip, "Text", DesktopHostTexts.BannerText, 30, Paper, 0f, 60f);
        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }

    private static void BreakCardView(Transform root, BreakCard card)
    {
        var dimmer = Fill("BreakCard", root);
        Panel(dimmer, Dim, blocks: true);
        var paper = Card("Card", dimmer, new Vector2(0.08f, 0.5f), new Vector2(0.92f, 0.5f), Vector2.Zero, new Vector2(0f, 520f));
        card.titleText = Label(paper, "Title", "", 44, Edge, 180f, 64f);
        card.lineText = Label(paper, "Line", "", 32, Ink, 30f, 180f);
        card.countdownText = Label(paper, "Countdown", "", 28, Ink, -130f, 44f);
        var track = Rect("Progress", paper, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, -196f), new Vector2(-120f, 18f));
        Panel(track, new Color(0.85f, 0.79f, 0.68f), blocks: false);
        var fill = Panel(Fill("Fill", track), Edge, blocks: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        card.progressFill = fill;
        card.view = dimmer.GameObject;
        card.view.SetActive(false);
    }

    private static void NoticeView(Transform root, HostNotice notice)
    {
        var pill = Rect("Notice", root, new Vector2(0.1f, 1f), new Vector2(0.9f, 1f), new Vector2(0f, -200f), new Vector2(0f, 96f));
        Panel(pill, new Color(0.12f, 0.09f, 0.08f, 0.9f), blocks: false);
        notice.messageText = Label(pill, "Text", "", 28, Paper, 0f, 80f);
        notice.view = pill.GameObject;
        notice.view.SetActive(false);
    }

    private static void ThankYouView(Transform root, ThankYouWindow window)
    {
        var dimmer = Fill("ThankYou", root);
        Panel(dimmer, Dim, blocks: true);
        var paper = Card("Window", dimmer, new Vector2(0.1f, 0.5f), new Vector2(0.9f, 0.5f), Vector2.Zero, new Vector2(0f, 420f));
        Label(paper, "Title", DesktopHostTexts.ThankYouTitle, 44, Edge, 120f, 64f);
        Label(paper, "Message", DesktopHostTexts.ThankYouMessage, 30, Ink, 10f, 120f);
        var buttonRt = Rect("Close", paper, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -125f), new Vector2(240f, 80f));
        var face = Panel(buttonRt, Edge, blocks: true);
        var button = buttonRt.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(window.Close);
        Label(buttonRt, "Text", DesktopHostTexts.CloseButton, 32, Paper, 0f, 60f);
        window.closeButton = button;
        window.view = dimmer.GameObject;
        window.view.SetActive(false);
    }
}
