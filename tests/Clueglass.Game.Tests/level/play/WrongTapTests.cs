/*
 * Checks WrongClick, the collider behind the map that receives the taps no clue has taken. A wrong
 * tap closes canClick, raises the catcher above the scene so that it covers the clues, and asks
 * for a mark, recorded in Wrongs; the first signal from that mark's End, whether a value, a
 * completion or an error, undoes both. The tests send those signals by hand and watch canClick and
 * the catcher's sorting order together, because a level with one restored and not the other would
 * still refuse taps. The remaining tests cover gestures that must not count as wrong.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Level.Play;

namespace Clueglass.Game.Tests.Level.Play;

/// <summary>The catcher behind the map: what it marks as wrong, what it lets pass, and that taps always open again.</summary>
public sealed class WrongTapTests : SceneFixture
{
    private readonly GameObject _scene;
    private readonly WrongClick _catcher;
    private readonly SpriteRenderer _catcherSprite;
    private readonly LevelStep _knife;
    /// <summary>
    /// The place of the axe, which is scenery: a picture is drawn there, but it answers no taps, so
    /// they go on to the catcher. It is also well away from the knife at (1.5, 1.5).
    /// </summary>
    private static readonly Vector3 Empty = new(-2.5f, -2.5f, 0);

    public WrongTapTests()
    {
        _scene = Show(Map("Wrong", Clue("knife", step: 0, x: 1.5f, y: 1.5f), Scenery("axe", -2.5f, -2.5f)));
        _catcher = On<WrongClick>(_scene, "WrongClick");
        _catcherSprite = _catcher.GetComponent<SpriteRenderer>()!;
        _knife = On<LevelStep>(_scene, "knife");
    }

    [Fact]
    public void The_catcher_spans_the_whole_map_behind_every_object()
    {
        // The collider has to cover the full default map, or a tap near the edge would go
        // unanswered.
        Assert.Equal(new Vector2(10.24f, 10.24f), _catcher.GetComponent<BoxCollider2D>()!.Size);
        Assert.Equal(Vector3.Zero, _catcher.Transform.LocalPosition);
        Assert.Equal(-100, _catcher.m_sort);
        Assert.Equal(-100, _catcherSprite.SortingOrder);
    }

    [Fact]
    public void A_tap_on_scenery_is_marked_where_it_landed_and_blocks_taps_until_the_mark_is_shown()
    {
        TapAt(Empty);

        var wrong = Assert.Single(Wrongs);
        Assert.Same(_catcher.Transform, wrong.Parent);
        // The mark is placed in world space, so the tap has gone from world to screen and back;
        // the tolerance allows for that trip.
        Assert.InRange(Vector2.Distance(new Vector2(wrong.World.X, wrong.World.Y), new Vector2(Empty.X, Empty.Y)), 0, 0.05f);
        Assert.Equal(0, wrong.World.Z, 3);
        Assert.Equal(1f, wrong.Radius);
        Assert.True(wrong.Random);
        Assert.False(GlobalGameValue.canClick);
        Assert.Equal(WrongClick.RaisedOrder, _catcherSprite.SortingOrder);

        // Lifted over the scene, the catcher takes the tap meant for the clue, and turns it away.
        Tap(_knife);
        // The knife's collider has not changed. What keeps the tap from it is the catcher's raised
        // order, and one more mark must not be started either.
        Assert.False(_knife.passed);
        Assert.Single(Wrongs);

        wrong.End.OnNext(default);
        Assert.True(GlobalGameValue.canClick);
        Assert.Equal(-100, _catcherSprite.SortingOrder);
        Tap(_knife);
        Assert.True(_knife.passed);
    }

    /// <summary>
    /// An effect that completes without showing anything and one that fails must both release the
    /// level, or a broken mark would leave the player unable to tap.
    /// </summary>
    [Theory]
    [InlineData("ends without a mark")]
    [InlineData("fails")]
    public void Taps_open_again_however_the_mark_ends(string how)
    {
        TapAt(Empty);
        if (how == "fails") Wrongs[0].End.OnError(new InvalidOperationException("no cross"));
        else Wrongs[0].End.OnCompleted();

        Assert.True(GlobalGameValue.canClick);
        Assert.Equal(-100, _catcherSprite.SortingOrder);
    }

    [Fact]
    public void A_mark_that_shows_and_then_ends_opens_taps_once_only()
    {
        TapAt(Empty);
        Wrongs[0].End.OnNext(default);
        // Closing taps between the two signals makes a second release visible: if completion
        // opened them again, it would override whoever closed them in the meantime.
        GlobalGameValue.canClick = false; // something else closed taps meanwhile
        Wrongs[0].End.OnCompleted();

        Assert.False(GlobalGameValue.canClick);
    }

    [Fact]
    public void With_taps_closed_a_wrong_tap_is_ignored()
    {
        // Closed taps stop the catcher before it changes anything: no mark, no raised order and no
        // warning.
        GlobalGameValue.canClick = false;
        TapAt(Empty);

        Assert.Empty(Wrongs);
        Assert.Equal(-100, _catcherSprite.SortingOrder);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_tap_with_a_second_finger_on_the_screen_is_no_wrong_tap()
    {
        // The second finger rests above the map, where nothing answers it.
        var resting = new Vector2(360, Platform.ScreenHeight - 20);
        // The second finger is pressed first and stays down during the whole tap, so the tap
        // happens with two fingers on the screen.
        Platform.QueuePointerDown(resting, finger: 1);
        Platform.QueueTap(ScreenOf(Empty));
        Tick(3);

        Assert.Empty(Wrongs);
        Assert.True(GlobalGameValue.canClick);
        Platform.QueuePointerUp(resting, finger: 1);
        Tick(2);
    }

    [Fact]
    public void A_drag_across_the_map_is_no_wrong_tap()
    {
        var start = ScreenOf(Empty);
        Platform.QueuePointerDown(start);
        // Five moves of 15 pixels add up to 75, and the release is at that same point, so the
        // finger does not come back to where it started.
        for (int i = 1; i <= 5; i++) Platform.QueuePointerMove(start + new Vector2(15 * i, 0));
        Platform.QueuePointerUp(start + new Vector2(75, 0));
        Tick(9);

        Assert.Empty(Wrongs);
        Assert.True(GlobalGameValue.canClick);
    }

    [Fact]
    public void A_tap_on_the_empty_corner_of_a_clues_picture_is_wrong_the_clue_answers_on_the_object_itself()
    {
        // The dagger covers 196 of its 256 pixels; the picture's corner is transparent.
        var corner = _knife.Transform.Position + new Vector3(-1.2f, 1.2f, 0);
        // With the knife at (1.5, 1.5) this is (0.3, 2.7), well inside the area the catcher spans,
        // so a tap the clue declines has somewhere to land.
        TapAt(corner);

        Assert.False(_knife.passed);
        Assert.Single(Wrongs);
    }
}
