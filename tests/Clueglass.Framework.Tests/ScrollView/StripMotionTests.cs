/*
 * Checks the strip's motion alone, in units of cells, with time passed in by hand through Advance.
 * A test sets the count first, then jumps, drags or snaps, and steps frames of a sixtieth of a
 * second until the motion reports that it is still. Positions run from 0 to the count minus one.
 */
using Clueglass.Framework.ScrollView;

namespace Clueglass.Framework.Tests.ScrollView;

public sealed class StripMotionTests
{
    private const float Frame = 1f / 60f;

    private static StripMotion Strip(int count)
    {
        var motion = new StripMotion();
        motion.SetCount(count);
        return motion;
    }

    /// <summary>
    /// Advances before it looks, so a motion already at rest still returns 1. A motion that does
    /// not settle within the limit throws with its last position.
    /// </summary>
    private static int RunUntilStill(StripMotion motion, int maxFrames = 600)
    {
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            motion.Advance(Frame);
            if (!motion.IsMoving) return frame;
        }
        throw new TimeoutException($"still moving at {motion.Position}");
    }

    /// <summary>
    /// Indexes outside the list are clamped: -2 of 7 lands on 0 and 40 lands on 6. The normalized
    /// value is position / (count - 1), so 3 of 7 gives 3 / 6 = 0.5, and a single cell gives 0
    /// where that division would have no result.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 3f, 0.5f)]
    [InlineData(7, 6, 6f, 1f)]
    [InlineData(7, -2, 0f, 0f)]
    [InlineData(7, 40, 6f, 1f)]
    [InlineData(1, 0, 0f, 0f)]
    public void A_jump_stands_on_the_cell_at_once_within_the_ends(int count, int index, float position, float normalized)
    {
        var motion = Strip(count);
        motion.JumpTo(index);

        Assert.Equal((position, normalized), (motion.Position, motion.Normalized));
        Assert.False(motion.IsMoving);
    }

    [Fact]
    public void A_snap_eases_to_the_nearest_cell_over_its_duration_without_overshoot()
    {
        var motion = Strip(5);
        motion.SetPosition(1.4f);
        motion.SnapToNearest();
        var positions = new List<float>();
        int frames = 0;
        while (motion.IsMoving)
        {
            motion.Advance(Frame);
            positions.Add(motion.Position);
            frames++;
        }

        Assert.Equal(1f, motion.Position);
        int expectedFrames = (int)MathF.Ceiling(motion.SnapDuration / Frame);
        // Summing frame times in floats can finish a frame early or late, hence the tolerance of
        // one.
        Assert.InRange(frames, expectedFrames - 1, expectedFrames + 1);
        // Equal to its own descending sort means the position never rose on the way down from 1.4
        // to 1.
        Assert.Equal(positions.OrderByDescending(p => p), positions);
        Assert.All(positions, p => Assert.InRange(p, 1f, 1.4f));
        Assert.True(positions[0] - positions[1] > positions[^2] - positions[^1], "eases out: fast first, slow last");
    }

    [Fact]
    public void A_fling_coasts_on_slows_down_and_snaps_to_a_whole_cell()
    {
        var motion = Strip(20);
        motion.JumpTo(2);
        motion.BeginDrag();
        for (int i = 0; i < 6; i++)
        {
            // 0.2 cells in a sixtieth of a second is 12 cells a second. A negative drag raises the
            // position, as in the strip itself.
            motion.Drag(-0.2f);
            motion.Advance(Frame);
        }
        float released = motion.Position;
        Assert.InRange(motion.Velocity, 6f, 12.1f); // the finger moved 12 cells a second, smoothed from rest
        motion.EndDrag();
        RunUntilStill(motion);

        Assert.True(motion.Position > released + 1, $"coasted from {released} to {motion.Position}");
        Assert.Equal(MathF.Round(motion.Position), motion.Position);
    }

    [Fact]
    public void A_slow_release_snaps_back_and_a_drag_stops_any_motion()
    {
        var motion = Strip(10);
        motion.JumpTo(4);
        motion.BeginDrag();
        motion.Drag(0.3f);
        // Half a second without movement lets the measured speed die away, so the release goes
        // straight to a snap. The drag left the strip at 3.7, which is nearest to 4.
        for (int i = 0; i < 30; i++) motion.Advance(Frame);
        motion.EndDrag();

        Assert.True(motion.IsSnapping);
        RunUntilStill(motion);
        Assert.Equal(4f, motion.Position);

        motion.SnapTo(8);
        motion.Advance(Frame);
        // Taken hold of one frame into a snap towards 8, the motion must drop that target;
        // otherwise the next Advance would still move it.
        motion.BeginDrag();
        float held = motion.Position;
        motion.Advance(Frame);
        Assert.Equal(held, motion.Position);
        Assert.False(motion.IsSnapping);
    }

    [Fact]
    public void Motion_stops_at_the_ends_however_hard_it_is_pushed()
    {
        var motion = Strip(4);
        motion.JumpTo(3);
        motion.BeginDrag();
        // Unclamped, this would lead to position 8 in a list that ends at 3.
        motion.Drag(-5f);
        motion.Advance(Frame);
        Assert.Equal(3f, motion.Position);

        // The opposite pull goes past the first cell, and neither the release nor any speed left
        // may carry the strip off 0.
        motion.Drag(10f);
        motion.Advance(Frame);
        motion.EndDrag();
        RunUntilStill(motion);
        Assert.Equal(0f, motion.Position);
    }

    [Fact]
    public void Fewer_cells_pull_the_position_back_inside()
    {
        var motion = Strip(12);
        motion.JumpTo(11);
        motion.SetCount(5);

        // Position 11 falls back to the new last index, 4. With no cells the position is 0 and the
        // nearest index is -1, so callers must check it before using it as an index.
        Assert.Equal((4f, 1f, 4), (motion.Position, motion.Normalized, motion.NearestIndex));
        motion.SetCount(0);
        Assert.Equal((0f, -1), (motion.Position, motion.NearestIndex));
    }
}
