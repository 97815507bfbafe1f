/*
 * Builds the showcase's interface as a tree of game objects and leaves the running of it to
 * components. Build creates the canvas, then hangs the title, ring, labels, panel, counter and
 * button on it, passing each through the small helpers at the end that set anchors, size and text.
 * Motion comes from RadialSweep, FadeIn and Marquee, clicks go from the button to ClickCounter,
 * and ShowcaseMusic plays the clip. Positions are in canvas units, mostly measured from the bottom
 * centre.
 */
using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Showcase;

/// <summary>
/// The interface half, on a canvas scaled to 1280 units of height: a title band, labels under the world's
/// demos, a nine-sliced panel of Chinese and English text that fades in (a canvas group) with a line
/// scrolling inside a rect mask, a radial fill ringing the first object, and a button that counts clicks.
/// </summary>
internal static class ShowcaseInterface
{
    private static readonly Color Ink = new(0.17f, 0.12f, 0.09f);
    private const string MarqueeText = "★ 雨夜 · 旧钥匙 · 一封没有署名的信 ★ A rainy night, an old key, an unsigned letter";

    public static void Build(ShowcaseArt art)
    {
        var canvasGo = GameObject.CreateUI("Canvas", null);
        canvasGo.AddComponent<Canvas>();
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(720, 1280);
        // Matching height alone means a wider screen adds canvas width instead of changing the
        // scale. At 1920 × 1080 the scale is 0.84375 and the canvas is about 2276 units wide, so
        // centre-anchored items keep their spacing and the title band stretches.
        scaler.MatchWidthOrHeight = 1f;
        var root = canvasGo.Transform;

        var band = Ui("Title band", root, new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new Vector2(0, 150));
        With<Image>(band).Color = new Color(0.08f, 0.06f, 0.05f, 0.6f);
        Label(band, "线索之镜 Clueglass", art.Bold, 54, Color.White, new Vector2(0, -22), 80, TextAnchor.UpperCenter);
        Label(band, "引擎展示 · Engine showcase", art.Regular, 26, new Color(1f, 0.9f, 0.75f), new Vector2(0, -100), 40, TextAnchor.UpperCenter);

        // On a 720 × 1280 canvas the centre lands at (92, 655). It has to be moved along with the
        // object it rings, as nothing ties the two together.
        var ring = Box("Find ring", root, new(0.5f, 0.5f), new Vector2(-268, 15), new Vector2(156, 156));
        var fill = With<Image>(ring);
        fill.Sprite = Sprite.Create(art.FindCircle);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillClockwise = true;
        fill.RaycastTarget = false;
        ring.GameObject.AddComponent<RadialSweep>();

        // Each x is an offset from the canvas's centre line, so -215 and 215 fall at 145 and 575
        // on a canvas 720 wide.
        foreach (var (text, x) in new[] { ("遮罩 Mask", -215f), ("灰色 Grey", 0f), ("叠加 Additive", 215f) })
        {
            var at = Box(text, root, new(0.5f, 0), new Vector2(x, 372), new Vector2(220, 36));
            Label(at, text, art.Regular, 24, Ink, Vector2.Zero, 36, TextAnchor.MiddleCenter);
        }

        var panel = Box("Panel", root, new(0.5f, 0), new Vector2(0, 250), new Vector2(660, 200));
        var panelImage = With<Image>(panel);
        // The border of 56 on each side marks the corners that keep their size while the middle
        // stretches to the panel's 660 × 200.
        panelImage.Sprite = new Sprite("panel", art.Panel, new Rect(0, 0, art.Panel.Width, art.Panel.Height), new Vector2(0.5f, 0.5f), 100, new Vector4(56, 56, 56, 56));
        panelImage.Type = ImageType.Sliced;
        // FadeIn looks for this group in its Start and does nothing without it, so the panel would
        // then simply appear at once.
        With<CanvasGroup>(panel);
        panel.GameObject.AddComponent<FadeIn>();
        Label(panel, "放大镜下，每一个细节都是线索。", art.Regular, 30, Ink, new Vector2(0, -42), 40, TextAnchor.UpperCenter);
        Label(panel, "Under the glass, every detail is a clue.", art.Regular, 24, Ink, new Vector2(0, -88), 34, TextAnchor.UpperCenter);
        var strip = Ui("Marquee strip", panel, new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new Vector2(0, 42), new Vector2(580, 40));
        With<RectMask2D>(strip);
        // Anchor and pivot sit at the strip's left edge, so the x that Marquee sets is the line's
        // left end. The widths 1200 and 580 equal Marquee's Width and Strip defaults and must
        // change with them: x runs from 580 down to -1200, 1780 units at 60 a second, about 29.7
        // seconds a pass.
        var line = Ui("Marquee", strip, new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), Vector2.Zero, new Vector2(1200, 34));
        var lineText = With<Text>(line);
        lineText.Value = MarqueeText;
        lineText.Font = art.Regular;
        lineText.FontSize = 22;
        lineText.Color = new Color(0.45f, 0.2f, 0.12f);
        lineText.Alignment = TextAnchor.MiddleLeft;
        lineText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        lineText.RaycastTarget = false;
        line.GameObject.AddComponent<Marquee>();

        var counter = Box("Counter", root, new(0.5f, 0), new Vector2(0, 128), new Vector2(600, 32));
        var counterText = Label(counter, "还没有点击 · not clicked yet", art.Regular, 22, Ink, Vector2.Zero, 32, TextAnchor.MiddleCenter);

        var buttonRt = Box("Button", root, new(0.5f, 0), new Vector2(0, 73), new Vector2(250, 86));
        var buttonImage = With<Image>(buttonRt);
        buttonImage.Sprite = new Sprite("button", art.Button, new Rect(0, 0, art.Button.Width, art.Button.Height), new Vector2(0.5f, 0.5f), 100, new Vector4(44, 44, 44, 44));
        buttonImage.Type = ImageType.Sliced;
        var button = With<Button>(buttonRt);
        button.TargetGraphic = buttonImage;
        Label(buttonRt, "点我 · Tap me", art.Bold, 30, new Color(0.25f, 0.14f, 0.05f), Vector2.Zero, 86, TextAnchor.MiddleCenter);
        var count = buttonRt.GameObject.AddComponent<ClickCounter>();
        // ClickCounter checks both label and sound for null at each click, so a missing click
        // sound still leaves the counting intact.
        count.Label = counterText;
        count.Sound = art.Click;
        button.OnClick.AddListener(count.Clicked);

        // ShowcaseMusic reads Clip in its Start, so the clip has to be assigned before that runs.
        canvasGo.AddComponent<ShowcaseMusic>().Clip = art.Music;
    }

    /// <summary>
    /// Hangs the text from the parent's top edge across its full width, so a negative offset y
    /// moves it down. The text also serves as the object's name.
    /// </summary>
    private static Text Label(RectTransform parent, string value, Font font, int size, Color color, Vector2 offset, float height, TextAnchor anchor)
    {
        var rt = Ui(value, parent, new(0, 1), new(1, 1), new(0.5f, 1), offset, new Vector2(0, height));
        // Middle anchors fill the whole parent instead, which overrides the height argument: the
        // button's label takes its 86 units from the button itself.
        if (anchor is TextAnchor.MiddleCenter or TextAnchor.MiddleLeft) { rt.AnchorMin = Vector2.Zero; rt.AnchorMax = Vector2.One; rt.Pivot = new(0.5f, 0.5f); rt.SizeDelta = Vector2.Zero; }
        var t = With<Text>(rt);
        t.Value = value;
        t.Font = font;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = anchor;
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>
    /// Size is added to the span between the anchors. With equal anchors it is the size itself; the
    /// title band, anchored from 0 to 1 across, passes (0, 150) and becomes as wide as its parent
    /// and 150 high.
    /// </summary>
    private static RectTransform Ui(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>
    /// One anchor point and a centred pivot make position the place of the box's centre. The button
    /// at y 73 with height 86 therefore spans 30 to 116 above the canvas's bottom.
    /// </summary>
    private static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Ui(name, parent, anchor, anchor, new(0.5f, 0.5f), position, size);

    private static T With<T>(RectTransform rt) where T : Component => rt.GameObject.AddComponent<T>();
}
