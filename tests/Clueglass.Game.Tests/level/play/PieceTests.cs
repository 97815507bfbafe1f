/*
 * Follows puzzle pieces from tap to saved state, and through the hint that points at one. Each
 * test but the restart check's last step works on a map from WithPiece, shown by the fixture, and
 * reads the level root's list of pieces still to be found. Collecting takes a piece off that list,
 * which is what the hint and HasPuzzle depend on.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Level.CameraControl;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tests.Level.Play;

/// <summary>Puzzle pieces: collected once for good, and pointed at by a hint.</summary>
public sealed class PieceTests : SceneFixture
{
    /// <summary>
    /// Lays pieces in a row 1.5 units apart, so two keys land at (0, 2) and (1.5, 2), with the clue
    /// well away at (-3, -3). No keys gives a level without pieces. A piece's key is also its
    /// object's name, which is how the tests find it.
    /// </summary>
    private static LevelMap WithPiece(params string[] keys)
    {
        var map = Map("Pieces", Clue("knife", step: 0, x: -3, y: -3));
        for (int i = 0; i < keys.Length; i++)
            map.puzzlePieces.Add(new MapPuzzlePiece
            {
                Key = keys[i], Sprite = "puzzle_piece_toy", Position = new Vec2(1.5 * i, 2), Scale = 0.4, Order = 201,
            });
        return map;
    }

    [Fact]
    public void A_collected_piece_counts_once_and_is_gone_from_every_later_visit()
    {
        var scene = Show(WithPiece("Test_Pintu1", "Test_Pintu2"));
        var root = LevelRootController.Instance!;
        var first = On<PuzzleController>(scene, "Test_Pintu1");
        Assert.True(root.HasPuzzle());
        int pieces = Player.PuzzleCount;

        Tap(first);

        Assert.Equal(pieces + 1, Player.PuzzleCount);
        Assert.Equal(1, Current.pluzz!.Value);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.DoesNotContain(first, root.puzzleControllers);
        var message = Assert.Single(Of(EventMessageType.ClickPinTu));
        Assert.Same(first.Transform, message.passingObject);
        Assert.False(message.passingBool);
        Assert.True(GlobalGameValue.canClick); // a piece does not close taps

        EngineObject.Destroy(scene);
        Tick();
        // The map is built afresh, so only the stored state can tell this visit that the first
        // piece was taken. The piece's object still exists but is inactive and unlisted.
        var again = Show(WithPiece("Test_Pintu1", "Test_Pintu2"));
        var later = LevelRootController.Instance!;
        Assert.False(On<PuzzleController>(again, "Test_Pintu1").GameObject.ActiveSelf);
        Assert.Equal(new[] { "Test_Pintu2" }, later.puzzleControllers.Select(p => p.key));
        Assert.Equal(pieces + 1, Player.PuzzleCount);
    }

    [Fact]
    public void A_piece_stays_collected_after_the_game_restarts()
    {
        var scene = Show(WithPiece("Test_Pintu1"));
        Tap(On<PuzzleController>(scene, "Test_Pintu1"));
        Tick();

        Restart(GameEnum.MissType.MissI);
        // The default passed is true, so reading false proves that a stored value survived the
        // restart.
        var piece = new SaveObject<bool>("Test_Pintu1", true, isSystem: true);
        Assert.False(piece.Value);
    }

    [Fact]
    public void With_taps_closed_a_piece_is_not_picked_up()
    {
        var scene = Show(WithPiece("Test_Pintu1"));
        GlobalGameValue.canClick = false;
        var piece = On<PuzzleController>(scene, "Test_Pintu1");
        Tap(piece);

        Assert.True(piece.GameObject.ActiveSelf);
        Assert.Empty(Of(EventMessageType.ClickPinTu));
        Assert.Single(LevelRootController.Instance!.puzzleControllers);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_level_without_pieces_has_none_to_offer()
    {
        Show(WithPiece());
        Assert.False(LevelRootController.Instance!.HasPuzzle());

        // Asking for a hint with no pieces must log an error and leave the hint flag down.
        LevelRootController.Instance.TipLevelPuzzle();
        Assert.Empty(TipMarks);
        Assert.False(GlobalGameValue.isShowingTip);
        Assert.Contains(Errors, e => e.Contains("no piece left"));
    }

    [Fact]
    public void A_piece_hint_marks_the_first_piece_left_and_flies_the_camera_to_it()
    {
        var scene = Show(WithPiece("Test_Pintu1", "Test_Pintu2"));
        // Taking the first piece makes the second the first one left, so the hint must choose it.
        Tap(On<PuzzleController>(scene, "Test_Pintu1"));

        LevelRootController.Instance!.TipLevelPuzzle();

        Assert.True(GlobalGameValue.isShowingTip);
        Assert.Equal(new[] { On<PuzzleController>(scene, "Test_Pintu2").Transform }, TipMarks);
        // No frame is ticked after the hint, so the flight has to begin within the call itself.
        Assert.True(CameraController.Instance!.IsMovingToTarget);
    }
}
