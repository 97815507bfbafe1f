using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Kit;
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
    /// <summary>The content's casebook, a language table of lines for the break card.</summary>
    public const string CasebookKey = "HostCasebook";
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
        return overlay;
    }

    // A strip that covers nothing it could steal a tap from: it lets taps through.
    private static GameObject Banner(Transform root)
    {
        var strip = Rounded("Banner", root, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 56f), new Vector2(-28f, 88f),
            DarkPanel, Night, blocks: false);
        Label(strip, "Text", DesktopHostTexts.BannerText, 30, Paper, 0f, 60f);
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
        card.lineText = Label(paper, "Line", "", 32, Ink, -100f, 180f);
        card.countdownText = Label(paper, "Countdown", "", 28, Ink, -225f, 44f);
        var skipRt = Rect("Skip", paper, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -350f), new Vector2(220f, 76f));
        var skipFace = Picture(Panel(skipRt, Color.White, blocks: true), "ui/button");
        var skip = skipRt.GameObject.AddComponent<Button>();
        skip.TargetGraphic = skipFace;
        skip.OnClick.AddListener(card.Skip);
        Label(skipRt, "Text", DesktopHostTexts.SkipButton, 30, Ink, 0f, 60f);
        card.skipButton = skip;
        skipRt.GameObject.SetActive(false);
        LoadCasebook(card);
        // The same rounded bar as the loading screen's.
        var track = Rect("Progress", paper, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, -280f), new Vector2(-120f, 32f));
        Picture(Panel(track, Color.White, blocks: false), "ui/bar_back");
        var fill = Picture(Panel(Fill("Fill", track, 5f), Color.White, blocks: false), "ui/bar_fill");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        card.progressFill = fill;
        card.view = dimmer.GameObject;
        card.view.SetActive(false);
    }

    // Until it arrives (or when it cannot), the built-in lines serve.
    private static void LoadCasebook(BreakCard card)
    {
        var loader = AssetLoader.Current;
        if (loader == null) return;
        if (!loader.Catalog.Contains(CasebookKey))
        {
            Log.Warning($"HostOverlayBuilder: the content has no casebook {CasebookKey}; the card keeps its built-in lines");
            return;
        }
        var handle = loader.LoadAssetAsync<NewLanguageTable>(CasebookKey);
        handle.Completed += h =>
        {
            if (h.Status != AssetLoadStatus.Succeeded)
            {
                Log.Error($"HostOverlayBuilder: the casebook {CasebookKey} did not load ({h.OperationException?.Message}); the card keeps its built-in lines");
                return;
            }
            if (card.IsDestroyed) return;
            card.casebook = h.Result!.languagePairs.Where(p => p?.Value != null).Select(p => p.Value).ToList();
        };
    }

    private static void NoticeView(Transform root, HostNotice notice)
    {
        // Wide enough that each of the host's notices reads on one line even on the narrowest screen.
        var pill = Rounded("Notice", root, new Vector2(0.06f, 1f), new Vector2(0.94f, 1f), new Vector2(0f, -200f), new Vector2(0f, 96f),
            DarkPanel, Night, blocks: false);
        notice.messageText = Label(pill, "Text", "", 28, Paper, 0f, 80f);
        notice.view = pill.Parent!.GameObject;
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
        var face = Picture(Panel(buttonRt, Color.White, blocks: true), "ui/button");
        var button = buttonRt.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(window.Close);
        Label(buttonRt, "Text", DesktopHostTexts.CloseButton, 32, Ink, 0f, 60f);
        window.closeButton = button;
        window.view = dimmer.GameObject;
        window.view.SetActive(false);
    }
}
