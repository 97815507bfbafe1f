/*
 * Follows a find from its message to its landing: the trail flies to a picture cell, a question's
 * progress point or a piece icon, and taps open again when it arrives. Tests open the display,
 * start play, publish the find through the fixture and tick TrailFrames for the flight. The second
 * concern is failure: a find that cannot be shown, or a service that throws, must be logged with
 * enough to trace it, while canClick returns to true and the question can still be completed.
 */
using Clueglass.Engine;
using Clueglass.Engine.Rendering;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.UI.Level;
using static Clueglass.Game.UI.Level.ProgressCellController.CellType;

namespace Clueglass.Game.Tests.UI.Level;

/// <summary>Finds and pieces: the find list of pictures, the trail into its slot, and finds that go wrong.</summary>
public sealed class LevelUiFindTests : LevelUiFixture
{
    /// <summary>
    /// ToList fixes the cells active at this moment, so a list taken earlier does not change when
    /// cells are hidden later.
    /// </summary>
    private IReadOnlyList<ImageCellScript> ShownCells => Hud.FindList.imgList.Where(c => c.GameObject.ActiveSelf).ToList();

    [Fact]
    public void A_question_of_pictures_fills_the_find_list_in_silhouette_and_each_find_turns_its_cell_plain()
    {
        BuildLevel(new[] { "ppp", "o" });
        OpenHud();
        StartPlay();

        var steps = StepsOf(0);
        var cells = ShownCells;
        // The order matters as well: cell i stands for clue i, which the indexes below rely on.
        Assert.Equal(steps, cells.Select(c => c.step));
        Assert.All(cells, c =>
        {
            Assert.Same(c.step!.GetImagePointSprite(), c.imgItem!.Sprite);
            Assert.Equal(DrawMaterial.Grey, c.imgItem.Material);
            Assert.Equal(c.colMask, c.imgItem.Color);
        });
        Assert.All(cells, c => Assert.Same(cells[0].Transform.Parent, c.Transform.Parent));

        Find(steps[1]);
        // Halfway through the flight the trail is visible and the cell is still grey, so the cell
        // must turn plain on landing and not on the tap.
        Tick(TrailFrames / 2);
        // Under the same parent, the trail and its cell share one local coordinate space.
        Assert.Same(cells[1].Transform.Parent, Hud.FindList.findItemTrail!.Transform.Parent);
        Assert.True(Hud.FindList.findItemTrail.ActiveSelf);
        Assert.Equal(DrawMaterial.Grey, cells[1].imgItem!.Material);
        Tick(TrailFrames / 2);

        Assert.False(Hud.FindList.findItemTrail.ActiveSelf);
        Assert.Equal(DrawMaterial.Default, cells[1].imgItem!.Material);
        Assert.Equal(Color.White, cells[1].imgItem!.Color);
        Assert.Equal(DrawMaterial.Grey, cells[0].imgItem!.Material);
        Assert.True(GlobalGameValue.canClick);

        Find(steps[0]);
        Tick(TrailFrames);
        Find(steps[2]);
        Tick(TrailFrames);
        WaitForQuestion();

        Assert.Equal(1, Level.Progress);
        Assert.Empty(ShownCells); // a question of points hides the list
    }

    /// <summary>
    /// The first question is answered beforehand so that the target is child 1 of the progress row;
    /// a trail that always flew to the first point would fail. Two frames before the end it must be
    /// within one unit of the target, and the last two frames hide it.
    /// </summary>
    [Fact]
    public void A_point_find_flies_the_trail_into_the_current_questions_point()
    {
        BuildLevel(new[] { "o", "oo" });
        OpenHud();
        StartPlay();
        AnswerCurrent();
        WaitForQuestion();

        Find(StepsOf(1)[0]);
        var trail = Hud.FindList.findItemTrail!.Transform;
        var target = Hud.Questions.ProgressRoot!.GetChild(1);
        Tick(TrailFrames - 2);
        Assert.Same(Hud.Questions.ProgressRoot, trail.Parent);
        Assert.True(System.Numerics.Vector3.Distance(target.LocalPosition, trail.LocalPosition) < 1f, $"{trail.LocalPosition} vs {target.LocalPosition}");
        Tick(2);
        Assert.False(trail.GameObject.ActiveSelf);
        Assert.Equal(1, Hud.Questions.correctCounter);
    }

    /// <summary>
    /// The messages are built by functions because the theory data is static, while the clues exist
    /// only after the test has built its level.
    /// </summary>
    public static TheoryData<string, Func<LevelUiFindTests, EventMessage>> BrokenFinds => new()
    {
        // A picture clue in a question of points has no cell to fly to.
        { "the find list has no cell", t => new EventMessage(EventMessageType.ClickStep) { passingObject = t.StepsOf(0)[0].Transform, passingBool = true } },
        { "names no object", _ => new EventMessage(EventMessageType.ClickStep) { passingBool = false } },
    };

    [Theory]
    [MemberData(nameof(BrokenFinds))]
    public void A_find_that_cannot_be_shown_is_logged_by_level_and_clue_and_neither_taps_nor_the_question_get_stuck(string fault, Func<LevelUiFindTests, EventMessage> make)
    {
        BuildLevel(new[] { "oo", "o" });
        OpenHud();
        StartPlay();
        var steps = StepsOf(0);

        // These two lines do what Find does, but the message that follows is a broken one. The
        // clue still counts as found, so finding the other one completes the question.
        steps[0].passed = true;
        GlobalGameValue.canClick = false;
        MessageBroker.Default.Publish(make(this));
        Tick(TrailFrames);

        var error = Assert.Single(Errors, e => e.Contains("ClickStep"));
        Assert.Contains(fault, error);
        Assert.Contains(Level.Name, error);
        Assert.True(GlobalGameValue.canClick);

        Find(steps[1]);
        Tick(TrailFrames);
        WaitForQuestion();
        Assert.Equal(1, Level.Progress);
        Assert.True(GlobalGameValue.canClick);
    }

    [Fact]
    public void A_failing_trail_callback_opens_taps_again_and_names_the_level()
    {
        BuildLevel(new[] { "oo" });
        OpenHud();
        StartPlay();
        Services.StopFindEffect = () => throw new InvalidOperationException("effect pool gone");

        // The question has two clues, and AnswerCurrent asserts that taps are open before each, so
        // the second round already proves that the first failure did not leave them shut.
        AnswerCurrent();

        Assert.Contains(Errors, e => e.Contains("effect pool gone") && e.Contains(Level.Name));
        Assert.Equal(1, Level.Progress); // the question still completes
    }

    [Fact]
    public void A_find_while_a_hint_shows_ends_the_hint_and_zooms_back()
    {
        BuildLevel(new[] { "oo" }, chapter: GameEnum.MissType.MissH);
        OpenHud();
        StartPlay();
        // The hint goes to the first clue not yet found, q0_0, which the fixture places at 0,0.
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.GameMesType, GameMesType.ShowTips));
        Assert.True(GlobalGameValue.isShowingTip);
        Assert.Equal(new[] { "ShowTipMarker q0_0", "MoveCamToTarget 0,0" }, Calls);

        // The clue found is not the one hinted at, and the hint must end all the same.
        Find(StepsOf(0)[1]);

        Assert.False(GlobalGameValue.isShowingTip);
        Assert.Equal(new[] { "StopTipMarker", "ScaleToStartSize" }, Calls.Skip(2));
    }

    [Fact]
    public void A_hint_marker_that_fails_to_stop_loses_neither_that_find_nor_the_later_ones()
    {
        BuildLevel(new[] { "oo", "o" });
        OpenHud();
        StartPlay();
        Services.StopTipMarker = () => throw new InvalidOperationException("marker pool gone");
        // The flag makes the find try to stop a marker, which is where the planted failure
        // strikes. The error has to name q0_0, the clue being found at that moment.
        GlobalGameValue.isShowingTip = true;

        AnswerCurrent();
        WaitForQuestion();

        Assert.Contains(Errors, e => e.Contains("marker pool gone") && e.Contains("q0_0"));
        Assert.Equal(1, Level.Progress);
        Assert.True(GlobalGameValue.canClick);
    }

    [Fact]
    public void Collecting_the_second_piece_flies_the_trail_to_the_second_icon()
    {
        BuildLevel(new[] { "o" }, pieces: 2);
        // Counted before the display opens, so the first icon starts as collected: its child 1 is
        // on, while the second icon's is off.
        Level.GetPluzz(); // the first piece was found on an earlier visit
        OpenHud();
        StartPlay();
        var icons = Hud.FindList.pieceIcons;
        Assert.Equal(2, icons.Count);
        Assert.All(icons, i => Assert.Same(Hud.Questions.ProgressRoot, i.Transform.Parent));
        Assert.True(icons[0].Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.False(icons[1].Transform.GetChild(1).GameObject.ActiveSelf);

        var piece = new GameObject("Piece2");
        // The message goes out while the level still counts one piece, so the trail heads for icon
        // 1; the new piece is counted just after.
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.ClickPinTu) { passingObject = piece.Transform });
        Level.GetPluzz();
        Assert.False(GlobalGameValue.canClick);
        Tick(TrailFrames);

        Assert.False(icons[1].Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(icons[1].Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.True(GlobalGameValue.canClick);
        // The piece leaves the question as it was, still in progress.
        Assert.Equal(new[] { 进行中 }, Points());
    }

    [Fact]
    public void A_piece_beyond_the_icons_is_logged_and_taps_open_again()
    {
        BuildLevel(new[] { "o" }, pieces: 1);
        Level.GetPluzz();
        OpenHud();
        StartPlay();

        // The one piece is already counted, so this would need icon 1, which does not exist. The
        // error and the reopened taps are expected at once, with no frame in between.
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.ClickPinTu) { passingObject = new GameObject("Extra").Transform });

        Assert.Contains(Errors, e => e.Contains("ClickPinTu") && e.Contains("Extra") && e.Contains(Level.Name));
        Assert.True(GlobalGameValue.canClick);
    }
}
