/*
 * Checks the strip's geometry as plain arithmetic, with no engine or scene. Both tests use one
 * shared layout with an interval of 440 units.
 */
using Clueglass.Framework.ScrollView;

namespace Clueglass.Framework.Tests.ScrollView;

public sealed class StripLayoutTests
{
    // A 720-wide viewport of 400-wide cards 40 apart: the centred card and a part of each neighbour show.
    private static readonly StripLayout Cards = new(720, 400, 40);

    [Theory]
    [InlineData(3, 3f, 0.5f)]
    [InlineData(4, 3f, 1.1111f)]
    [InlineData(2, 3f, -0.1111f)]
    [InlineData(3, 2.5f, 0.8056f)]
    public void A_cells_place_in_the_viewport_follows_its_distance_from_the_position(int index, float position, float expected)
    {
        // The formula is 0.5 + (index - position) * 440 / 720; half a cell away gives 0.5 + 0.3056
        // = 0.8056.
        Assert.Equal(expected, Cards.PositionInViewport(index, position), 3);
    }

    /// <summary>
    /// The margin is cut off at the ends of the list, and an empty list gives last = -1, below
    /// first.
    /// </summary>
    [Theory]
    [InlineData(0f, 10, 0, 0, 1)]
    [InlineData(5f, 10, 0, 4, 6)]
    [InlineData(5f, 10, 1, 3, 7)]
    [InlineData(5.5f, 10, 0, 5, 6)]
    [InlineData(9f, 10, 2, 6, 9)]
    [InlineData(0f, 0, 1, 0, -1)]
    public void The_visible_range_covers_every_cell_that_overlaps_the_viewport_plus_the_margin(float position, int count, int margin, int first, int last)
    {
        Assert.Equal((first, last), Cards.VisibleRange(position, count, margin));
    }
}
