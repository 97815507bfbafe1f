/*
 * Redraws the whole scene from code each frame, with no game object per picture. Init must come
 * first, as it supplies the engine and art that the other methods use and hooks Render into the
 * engine's render phase. Update turns touches into presses and clicks and leaves the outcome in
 * _pressed and _counter, which Render then reads to draw the button and the count. Both go through
 * _canvas, so drawing and hit testing share one 720 × 1280 frame with y up.
 */
using Clueglass.Engine;
using Clueglass.Engine.Rendering;

namespace Clueglass.Showcase;

/// <summary>
/// Draws the showcase each frame straight into the draw list (sprites, a masked picture, grey and additive
/// materials, a radial fill, clipped and plain text in Chinese and English) and runs its one button.
/// </summary>
internal sealed class ShowcasePainter : MonoBehaviour, IUpdatable
{
    private static readonly Color Ink = new(0.17f, 0.12f, 0.09f);
    private static readonly Color Paper = new(0.94f, 0.90f, 0.83f);
    /// <summary>
    /// Bottom-left corner and size in canvas units: x 235 to 485 is centred on 360, and y runs from
    /// 30 to 116. Update tests touches against it and Render draws the button from it.
    /// </summary>
    private static readonly Rect ButtonRect = new(235, 30, 250, 86);
    private static readonly Rect MarqueeClip = new(70, 200, 580, 40);
    private const string Marquee = "★ 雨夜 · 旧钥匙 · 一封没有署名的信 ★ A rainy night, an old key, an unsigned letter ";

    private readonly ShowcaseCanvas _canvas = new();
    private GameEngine _engine = null!;
    private ShowcaseArt _art = null!;
    /// <summary>
    /// Kept so that OnDestroy hands back the very delegate that Init registered.
    /// </summary>
    private Action _render = null!;
    private bool _pressed;
    private int _clicks;
    private string _counter = "还没有点击 · not clicked yet";

    public void Init(GameEngine engine, ShowcaseArt art)
    {
        _engine = engine;
        _art = art;
        _render = Render;
        engine.AddFrameHook(FramePhase.Render, _render);
    }

    protected override void Start()
    {
        if (_art.Music != null) _engine.Platform.Audio.Play(_art.Music, 0.35f, 1f, loop: true);
    }

    /// <summary>
    /// The null check covers an object destroyed before Init ran, when there is no hook to remove.
    /// </summary>
    protected override void OnDestroy() => _engine?.RemoveFrameHook(FramePhase.Render, _render);

    public void Update()
    {
        var p = _engine.Platform;
        // Touches are converted before Render fits the canvas, so it is fitted here too. Without
        // this the first frame would divide by a scale of 0, and a resized window would be tested
        // with the old scale.
        _canvas.Fit(p.ScreenWidth, p.ScreenHeight);
        foreach (var t in _engine.Input.Touches)
        {
            if (t.FingerId != 0) continue;
            bool inside = ButtonRect.Contains(_canvas.FromScreen(t.Position));
            switch (t.Phase)
            {
                // A click needs both the start and the end of the touch inside the button. Sliding
                // in from outside does not count, while sliding off and back before release does.
                case TouchPhase.Began: _pressed = inside; break;
                case TouchPhase.Ended:
                    if (_pressed && inside) OnClick();
                    _pressed = false;
                    break;
                case TouchPhase.Canceled: _pressed = false; break;
            }
        }
    }

    private void OnClick()
    {
        _clicks++;
        // Built once per click and kept, so Render can draw the same string each frame. The first
        // click gives "1 time", the second "2 times".
        _counter = $"已点击 {_clicks} 次 · clicked {_clicks} time{(_clicks == 1 ? "" : "s")}";
        if (_art.Click != null) _engine.Platform.Audio.Play(_art.Click, 1f, 1f, loop: false);
        Log.Info($"showcase button clicked ({_clicks})");
    }

    private void Render()
    {
        var list = _engine.DrawList;
        var p = _engine.Platform;
        _canvas.Begin(list, p.ScreenWidth, p.ScreenHeight, p.Text);
        list.ClearColor = Paper;
        float t = _engine.Time.UnscaledTime;
        var c = _canvas;

        c.Quad(_art.Study, new Rect(0, 560, 720, 720), Color.White);
        c.Quad(null, new Rect(0, 1130, 720, 150), new Color(0.08f, 0.06f, 0.05f, 0.6f));
        c.CentredText("线索之镜 Clueglass", _art.Bold, 360, 1250, 54, Color.White);
        c.CentredText("引擎展示 · Engine showcase", _art.Regular, 360, 1172, 26, new Color(1f, 0.9f, 0.75f));

        // A row of objects on the study floor; the first one turns and is ringed by a filling circle.
        for (int i = 0; i < _art.Objects.Length; i++)
        {
            // Five objects of 128 at steps of 134 run from x 28 to 692, leaving 28 units free on
            // either side of the 720.
            var r = new Rect(28 + i * 134, 590, 128, 128);
            float turn = i == 0 ? MathF.Sin(t * 2f) * 12f : 0f;
            c.Quad(_art.Objects[i], r, Color.White, turn);
        }
        // Reaches 14 units past the first object on each side, so both share the centre (92, 654).
        // The fill completes a turn every 2 seconds and starts again from empty.
        c.RadialFill(_art.FindCircle, new Rect(14, 576, 156, 156), Color.White, (t * 0.5f) % 1f);

        // Materials and masks, each with its label.
        var maskRect = new Rect(50, 392, 190, 190);
        int mask = c.Mask(_art.PuzzlePiece, maskRect, 0.8f);
        // Held by ref so that the mask fields are set on the command in the list. The mask stays
        // still while the picture's left edge swings between x 10 and 90, which changes the part
        // that shows.
        ref var masked = ref c.Quad(_art.Kitchen, new Rect(50 - 40 * MathF.Sin(t), 352, 270, 270), Color.White);
        masked.MaskMode = MaskMode.VisibleInsideMask;
        masked.MaskSet = mask;
        c.CentredText("遮罩 Mask", _art.Regular, 145, 376, 24, Ink);

        c.Quad(_art.Objects[1], new Rect(285, 412, 150, 150), Color.White, 0, DrawMaterial.Grey);
        c.Quad(_art.Lock, new Rect(385, 412, 56, 56), Color.White, 0, DrawMaterial.Grey);
        c.CentredText("灰色 Grey", _art.Regular, 360, 376, 24, Ink);

        c.Quad(_art.Objects[3], new Rect(500, 412, 150, 150), Color.White);
        // Alpha moves between 0.10 and 1.00, as in Pulse.
        float glow = 0.55f + 0.45f * MathF.Sin(t * 3f);
        c.Quad(_art.Trail, new Rect(535, 492, 80, 80), new Color(1f, 0.75f, 0.3f, glow), 0, DrawMaterial.Additive);
        c.CentredText("叠加 Additive", _art.Regular, 575, 376, 24, Ink);

        // Text on a panel, with a line that scrolls inside a clip rectangle.
        c.Quad(_art.Panel, new Rect(30, 150, 660, 200), Color.White);
        c.CentredText("放大镜下，每一个细节都是线索。", _art.Regular, 360, 314, 30, Ink);
        c.CentredText("Under the glass, every detail is a clue.", _art.Regular, 360, 268, 24, Ink);
        int clip = c.Clip(MarqueeClip);
        float width = c.Measure(_art.Regular, Marquee, 22);
        // The line starts at the clip's right edge, x 650, and wraps once its end has reached the
        // left edge at 70. Were the text 700 wide, a pass would be 1280 units, about 21.3 seconds
        // at 60 a second.
        float x = MarqueeClip.XMax - (t * 60f % (width + MarqueeClip.Width));
        ref var line = ref c.Text(Marquee, _art.Regular, x, 228, 22, new Color(0.45f, 0.2f, 0.12f));
        line.ClipRect = clip;

        // The button: lighter under the pointer, darker and lower while pressed.
        var mouse = c.FromScreen(_engine.Input.MousePosition);
        bool hover = _engine.Input.MousePresent && ButtonRect.Contains(mouse);
        var b = ButtonRect;
        if (_pressed) b.Y -= 4;
        var tint = _pressed ? new Color(0.78f, 0.74f, 0.7f) : hover ? Color.White : new Color(0.93f, 0.9f, 0.86f);
        c.Quad(_art.Button, b, tint);
        // The label's top is taken from b, so it sinks with the button: 88 at rest, 84 while
        // pressed.
        c.CentredText("点我 · Tap me", _art.Bold, 360, b.YMax - 28, 30, new Color(0.25f, 0.14f, 0.05f));
        c.CentredText(_counter, _art.Regular, 360, 140, 22, Ink);
    }
}
