/*
 * Drives a strip directly through its drag handlers and its public scrolling calls, without canvas
 * or pointer input. The constructor builds a card template and a strip with known sizes; each test
 * then sets the count, moves the strip and compares its state with what the cells recorded. Motion
 * that takes time needs engine ticks, while jumps, drags and a new count are checked without one.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.ScrollView;

namespace Clueglass.Framework.Tests.ScrollView;

public sealed class ScrollStripTests : IDisposable
{
    // A 720-wide viewport of 400-wide cards 40 apart: the middle card and part of each neighbour show.
    private const float Interval = 440f;
    private readonly GameEngine _engine = new(new HeadlessPlatform());
    private readonly ScrollStrip _strip;

    public ScrollStripTests()
    {
        var card = GameObject.CreateUITemplate("Card");
        card.RectTransform!.SizeDelta = new Vector2(400, 600);
        card.AddComponent<RecordingCard>();
        var viewport = GameObject.CreateUI("Strip", null);
        viewport.RectTransform!.SizeDelta = new Vector2(720, 640);
        _strip = viewport.AddComponent<ScrollStrip>();
        _strip.cellTemplate = card;
        _strip.cellWidth = 400;
        _strip.spacing = 40;
        // One more cell is kept on each side beyond those that overlap the viewport, which the
        // expected index lists below include.
        _strip.margin = 1;
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Valid just for an index that has a cell now; any other index fails here with a null
    /// reference.
    /// </summary>
    private RecordingCard Card(int index) => _strip.CellAt(index)!.GetComponent<RecordingCard>()!;

    /// <summary>
    /// Evaluated anew at each use, so a sum taken later covers the cells shown at that moment.
    /// </summary>
    private IEnumerable<RecordingCard> Cards => _strip.VisibleIndices.Select(Card);

    /// <summary>
    /// A negative dx is a finger moving left, which raises the strip's position.
    /// </summary>
    private static PointerEventData Moved(float dx) => new() { Delta = new Vector2(dx, 0) };

    /// <summary>
    /// Returns the number of ticks used, counting the one that came to rest. The frame limit turns
    /// a strip that never settles into a failed test instead of a hang.
    /// </summary>
    private int TickUntilStill(int maxFrames = 600)
    {
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            _engine.Tick();
            if (!_strip.IsMoving) return frame;
        }
        throw new TimeoutException($"still moving at {_strip.Position}");
    }

    [Fact]
    public void A_jump_shows_the_cells_around_the_index_at_once_each_told_its_item_and_place()
    {
        _strip.TotalCount = 10;
        _strip.JumpTo(4);

        // A cell overlaps while its centre is less than 360 + 200 = 560 units from the middle.
        // That holds for 3 to 5, one interval of 440 away at most, and the margin adds 2 and 6.
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, _strip.VisibleIndices);
        Assert.Equal(5, _strip.CellObjectCount);
        Assert.All(_strip.VisibleIndices, i => Assert.Equal(i, Card(i).Index));
        Assert.Equal(0.5f, Card(4).Position, 4);
        Assert.Equal(0.5f + Interval / 720f, Card(5).Position, 4);
        Assert.Equal(0.5f - 2 * Interval / 720f, Card(2).Position, 4);
        Assert.Equal((0f, Interval), (_strip.CellAt(4)!.RectTransform!.AnchoredPosition.X, _strip.CellAt(5)!.RectTransform!.AnchoredPosition.X));
        // The normalized position divides by the last index, 9, not by the count of 10.
        Assert.Equal(4f / 9f, _strip.ScrollPosition, 5);
    }

    [Fact]
    public void Scrolling_the_whole_list_recycles_a_handful_of_cells_that_each_show_the_item_in_their_place()
    {
        _strip.TotalCount = 50;
        _strip.JumpTo(0);
        var made = new HashSet<GameObject>();
        var shown = new HashSet<int>();

        _strip.OnBeginDrag(Moved(0));
        // 196 steps of a quarter cell make 49 cells, which ends exactly on the last item. The
        // quarter steps also check the cells between whole positions.
        for (int step = 0; step < 49 * 4; step++)
        {
            _strip.OnDrag(Moved(-Interval / 4));
            foreach (var i in _strip.VisibleIndices)
            {
                made.Add(_strip.CellAt(i)!);
                shown.Add(Card(i).Index);
                Assert.Equal(i, Card(i).Index);
                Assert.Equal(0.5f + (i - _strip.Position) * Interval / 720f, Card(i).Position, 4);
            }
        }

        Assert.Equal(49f, _strip.Position, 3);
        Assert.Equal(Enumerable.Range(0, 50), shown.Order());
        // The set holds distinct objects seen over the whole way, so a strip that made new cells
        // instead of reusing them would exceed the range.
        Assert.InRange(made.Count, 4, 6);
        Assert.Equal(made.Count, _strip.CellObjectCount);
    }

    [Fact]
    public void A_fling_coasts_and_snaps_to_a_cell_telling_cells_their_place_only_while_moving()
    {
        _strip.TotalCount = 30;
        _strip.JumpTo(3);
        var changes = new List<float>();
        _strip.ScrollPositionChanged += changes.Add;

        _strip.OnBeginDrag(Moved(0));
        for (int i = 0; i < 6; i++)
        {
            // Six drags of 60 units move 360 / 440 = 0.82 cells, from 3 to about 3.82. Reaching 5
            // or more therefore needs coasting after the release. The tick after each drag gives
            // the movement a duration to take a speed from.
            _strip.OnDrag(Moved(-60));
            _engine.Tick();
        }
        _strip.OnEndDrag(Moved(0));
        TickUntilStill();

        float end = _strip.Position;
        Assert.True(end >= 5, $"coasted only to {end}");
        Assert.Equal(MathF.Round(end), end);
        // The cast to an index loses nothing, because the line before proved the position whole.
        Assert.Equal(0.5f, Card((int)end).Position, 4);
        Assert.Equal(end / 29f, changes[^1], 5);

        // Both counts are taken at rest; ten more ticks must add neither a cell update nor a
        // change event.
        var updates = Cards.Sum(c => c.PositionUpdates);
        int changeCount = changes.Count;
        for (int i = 0; i < 10; i++) _engine.Tick();
        Assert.Equal(updates, Cards.Sum(c => c.PositionUpdates));
        Assert.Equal(changeCount, changes.Count);
    }

    [Fact]
    public void A_snap_to_the_nearest_cell_is_animated_by_frame_time()
    {
        _strip.TotalCount = 8;
        // With 8 items the last index is 7, so this normalized value puts the strip at position
        // 2.6.
        _strip.ScrollPosition = 2.6f / 7f;

        _strip.SnapToNearest();
        _engine.Tick();
        // After one tick the strip may not have gone back or arrived yet; a snap that jumped to 3
        // would fail the upper bound.
        Assert.InRange(_strip.Position, 2.6f, 3f - 1e-3f);
        int frames = TickUntilStill();

        Assert.Equal(3f, _strip.Position);
        // The added 1 is the tick run before the counting began. The range allows a frame or two
        // of rounding.
        Assert.InRange(frames + 1, (int)(_strip.snapDuration * 60) - 1, (int)(_strip.snapDuration * 60) + 2);
    }

    [Fact]
    public void New_items_are_shown_again_and_a_shorter_list_pulls_the_strip_back()
    {
        _strip.TotalCount = 10;
        _strip.JumpTo(9);
        var last = Card(9);
        int shown = last.Shown.Count;

        _strip.Refresh();
        // The same card object gets its item again, although its index did not change.
        Assert.Equal(shown + 1, last.Shown.Count);
        Assert.Equal(9, last.Shown[^1]);

        _strip.TotalCount = 4;
        // Position 9 no longer exists, so the strip moves to the new last index, 3, without a
        // tick. The margin reaches back to 1, and nothing lies beyond 3.
        Assert.Equal(3f, _strip.Position);
        Assert.Equal(new[] { 1, 2, 3 }, _strip.VisibleIndices);
        Assert.Equal(new[] { 1, 2, 3 }, Cards.Select(c => c.Index));
        Assert.Equal(0.5f, Card(3).Position, 4);
    }

    [Fact]
    public void A_drag_in_screen_pixels_moves_the_strip_by_canvas_units()
    {
        // The strip drawn at half size: 220 screen pixels are one cell interval of its own units.
        _strip.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        _strip.TotalCount = 10;
        _strip.JumpTo(5);

        _strip.OnBeginDrag(Moved(0));
        _strip.OnDrag(Moved(220));

        // 220 pixels / 0.5 = 440 units, one interval; the finger moves right, so the position
        // falls from 5 to 4.
        Assert.Equal(4f, _strip.Position, 4);
    }
}
