using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Effects;
using Clueglass.Game.UI.Kit;
using static Clueglass.Game.UI.Kit.UiPalette;

namespace Clueglass.Game.Tutorial;

/// <summary>
/// The tutorial's manager: a world object (its dimming, hole and hand are made as world objects under it)
/// with a canvas of its own for the text window, drawn over the panels and the mask layer and under the
/// loading screen. The canvas also holds the see-through catcher that keeps interface taps behind the
/// overlay. The text window is a paper panel with the speaker's name over a line of guidance, sized for the narrowest
/// screen the game allows (9:21, 548 canvas units across).
/// </summary>
public static class TutorialManagerTemplate
{
    public const string Key = "TutorialManager";
    public const int SortingOrder = 60;
    public const string CatcherName = "TutorialInputCatcher";
    public const string TextWindowName = "TutorialText";
    public const string GestureName = "TutorialHand";

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(Key);

        var canvasGo = GameObject.CreateUI("TutorialCanvas", root.Transform);
        var canvasRt = UiBuild.Fill(canvasGo.RectTransform!);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(720, CanvasScaler.ReferenceHeight);
        scaler.MatchWidthOrHeight = 1f;

        var screenDim = canvasGo.AddComponent<TutorialScreenDim>();
        screenDim.top = DimPiece("DimTop", canvasRt);
        screenDim.bottom = DimPiece("DimBottom", canvasRt);
        screenDim.left = DimPiece("DimLeft", canvasRt);
        screenDim.right = DimPiece("DimRight", canvasRt);
        var ring = UiBuild.Box("HoleRing", canvasRt, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        screenDim.ring = UiBuild.Image(ring, Cream, EffectArt.FindRing);
        ring.GameObject.SetActive(false);
        var hand = UiBuild.Box("ScreenHand", canvasRt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72, 72));
        screenDim.hand = UiBuild.Image(hand, Color.White, EffectArt.Spark);
        hand.GameObject.SetActive(false);

        var catcher = UiBuild.Stretch(CatcherName, canvasRt);
        UiBuild.Image(catcher, new Color(0f, 0f, 0f, 0f)).RaycastTarget = true;
        catcher.GameObject.SetActive(false);

        var manager = root.AddComponent<TutorialManager>();
        manager.canvasRoot = canvas;
        manager.uiInputCatcher = catcher.GameObject;
        manager.backgroundSpriteKey = "ui/panel";
        manager.circleSpriteKey = "ui/find_circle";
        manager.backgroundColor = Dim;
        manager.UiTextPrefab = TextWindow(root.Transform);
        manager.gesturePrefabs.Add(Hand(root.Transform));
        screenDim.manager = manager;
        return root;
    }

    /// <summary>One of the four dark pieces around the hole; it takes no taps.</summary>
    private static RectTransform DimPiece(string name, RectTransform parent)
    {
        var rt = UiBuild.Stretch(name, parent);
        UiBuild.Image(rt, Dim);
        rt.GameObject.SetActive(false);
        return rt;
    }

    /// <summary>The window the manager copies for each step; kept hidden as a pattern.</summary>
    private static GameObject TextWindow(Transform parent)
    {
        var rt = GameObject.CreateUI(TextWindowName, parent).RectTransform!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(500, 190);
        UiBuild.Image(UiBuild.Stretch("Shadow", rt, new Vector4(2, -20, -10, 2)), new Color(0.1f, 0.06f, 0.03f, 0.32f), "ui/panel").Type = ImageType.Sliced;
        var paper = UiBuild.Image(UiBuild.Stretch("Paper", rt), Color.White, "ui/panel");
        paper.Type = ImageType.Sliced;
        paper.RaycastTarget = false;

        // The texts read "guidance*speaker": the first label is the speaker's name (the part after "*"),
        // the second the guidance line (the part before it).
        var name = UiBuild.Label(UiBuild.Box("Speaker", rt, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(440, 44)), "", 30, Badge);
        name.HorizontalOverflow = HorizontalWrapMode.Wrap;
        name.VerticalOverflow = VerticalWrapMode.Truncate;
        var body = UiWidgets.Reading(UiBuild.Label(UiBuild.Stretch("Body", rt, new Vector4(30, 20, 30, 66)), "", 30, Ink));
        body.HorizontalOverflow = HorizontalWrapMode.Wrap;
        body.VerticalOverflow = VerticalWrapMode.Truncate;
        body.LineSpacing = 1.1f;
        // The window grows to the guidance, which takes three lines at the largest text size.
        var grow = rt.GameObject.AddComponent<GrowToText>();
        grow.text = body;
        grow.chrome = 86;
        grow.minHeight = 190;
        grow.maxHeight = 420;
        foreach (var graphic in rt.GameObject.GetComponentsInChildren<Graphic>(true)) graphic.RaycastTarget = false;
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    /// <summary>A pointing marker: a bright ring around a spark, tilted as the step asks; world units.</summary>
    private static GameObject Hand(Transform parent)
    {
        var hand = new GameObject(GestureName, parent);
        hand.AddComponent<SortingGroup>();
        EffectBuild.Sprite("Ring", hand.Transform, EffectArt.FindRing, 0.9f, Cream);
        EffectBuild.Sprite("Tip", hand.Transform, EffectArt.Spark, 0.5f, Color.White);
        hand.SetActive(false);
        return hand;
    }
}
