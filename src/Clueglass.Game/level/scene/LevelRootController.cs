using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>
/// Keeps a level scene's clues grouped by the question they answer and the puzzle pieces still to find.
/// </summary>
public partial class LevelRootController : MonoBehaviour
{
    public static LevelRootController? Instance { get; private set; }

    /// <summary>Pieces of this level not yet collected.</summary>
    public List<PuzzleController> puzzleControllers = new();

    /// <summary>In order of first appearance in the scene, not by question number.</summary>
    public List<LevelStepGroup> levelStepGroup = new();

    public void GetAllLevelSteps() { }

    /// <summary>The hint line of the first clue of question <paramref name="progress"/> not yet found.</summary>
    public int GetCurrentTipTextIndex(int progress) => 0;

    /// <summary>Whether question <paramref name="progress"/> has a group of clues in this scene.</summary>
    public bool HasStepGroup(int progress) => false;

    public bool HasPuzzle() => puzzleControllers.Count > 0;

    public void TipLevelPuzzle() { }

    public void ShowInMask() { }

    public void ShowNone() { }
}
