/*
 * Queues pointer events on a headless platform and lets engine ticks carry them through the canvas
 * to a strip, so screen pixels, canvas scale and snapping are checked together. The constructor
 * builds the scene, stands the strip on cell 5 of 12 and runs one tick before the test queues its
 * input.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.ScrollView;

namespace Clueglass.Framework.Tests.ScrollView;

/// <summary>The strip driven by the event system on a half-size screen: canvas units are two screen pixels.</summary>
public sealed class ScrollStripInputTests : IDisposable
{
    private readonly HeadlessPlatform _platform = new(360, 640);
    private readonly GameEngine _engine;
    private readonly ScrollStrip _strip;

    public ScrollStripInputTests()
    {
        _engine = new GameEngine(_platform);
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var viewport = GameObject.CreateUI("Strip", canvas.Transform);
        viewport.RectTransform!.SizeDelta = new Vector2(720, 640);
        viewport.AddComponent<Image>();
        var card = GameObject.CreateUITemplate("Card");
        card.RectTransform!.SizeDelta = new Vector2(400, 600);
        card.AddComponent<RecordingCard>();
        _strip = viewport.AddComponent<ScrollStrip>();
        _strip.cellTemplate = card;
        _strip.TotalCount = 12;
        _strip.JumpTo(5);
        _engine.Tick();
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_slow_drag_of_a_little_more_than_a_cell_settles_on_the_next_cell()
    {
        var at = new Vector2(180, 320);
        _platform.QueuePointerDown(at);
        // 1.2 cells of 440 canvas units, at 2 canvas units a pixel, in 24 moves.
        for (int i = 1; i <= 24; i++) _platform.QueuePointerMove(at - new Vector2(11 * i, 0));
        // The finger rests for 40 frames before it lifts, so the release carries no speed and the
        // strip snaps instead of coasting on.
        _platform.QueueIdle(40);
        _platform.QueuePointerUp(at - new Vector2(264, 0));
        for (int i = 0; i < 24 + 40; i++) _engine.Tick();
        // 24 moves of 11 pixels are 264 pixels or 528 canvas units, and 528 / 440 = 1.2 cells past
        // 5. The snap then rounds 6.2 to 6.
        Assert.Equal(6.2f, _strip.Position, 3);

        for (int i = 0; i < 120 && _strip.IsMoving; i++) _engine.Tick();
        Assert.Equal(6f, _strip.Position);
        Assert.Equal(0.5f, _strip.CellAt(6)!.GetComponent<RecordingCard>()!.Position, 4);
    }
}
