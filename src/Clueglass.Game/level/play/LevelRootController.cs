using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Level.CameraControl;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.Level.Play;

/// <summary>
/// Keeps a level scene's clues grouped by the question they answer and the puzzle pieces still to find,
/// and tells the level's hint which clue of a question comes next.
/// </summary>
public class LevelRootController : MonoBehaviour
{
    /// <summary>The controller of the level on screen; it stays set after its scene has gone.</summary>
    public static LevelRootController? Instance { get; private set; }

    /// <summary>Pieces of this level not yet collected.</summary>
    public List<PuzzleController> puzzleControllers = new();

    /// <summary>In order of first appearance in the scene, not by question number.</summary>
    public List<LevelStepGroup> levelStepGroup = new();

    [SerializeField] private GameContext? _context = null;
    private GameContext Context => _context ?? GameContext.Missing(this);

    protected override void Awake()
    {
        Instance = this;
        ShowInMask();
        puzzleControllers = new List<PuzzleController>();
        foreach (var piece in GetComponentsInChildren<PuzzleController>(includeInactive: true))
            if (piece.InitState()) puzzleControllers.Add(piece);
        GetAllLevelSteps();
    }

    /// <summary>Groups the active clues by question, the groups in the order their first clue comes in the scene.</summary>
    public void GetAllLevelSteps()
    {
        levelStepGroup = new List<LevelStepGroup>();
        foreach (var step in GetComponentsInChildren<LevelStep>())
        {
            var group = FindGroup(step.step);
            if (group == null)
            {
                group = new LevelStepGroup { progress = step.step };
                levelStepGroup.Add(group);
            }
            group.levelSteps.Add(step);
        }
    }

    /// <summary>The clues of question <paramref name="progress"/>; null when the scene has none for it.</summary>
    public LevelStepGroup? FindGroup(int progress)
    {
        foreach (var group in levelStepGroup)
            if (group.progress == progress) return group;
        return null;
    }

    /// <summary>Whether question <paramref name="progress"/> has any clue in this scene to find.</summary>
    public bool HasStepGroup(int progress) => FindGroup(progress) is { levelSteps.Count: > 0 };

    /// <summary>
    /// The hint line of the first clue of question <paramref name="progress"/> not yet found; −1, logged,
    /// when the scene has no clues for it or all of them are found.
    /// </summary>
    public int GetCurrentTipTextIndex(int progress)
    {
        var group = FindGroup(progress);
        if (group == null)
        {
            Log.Error($"LevelRootController.GetCurrentTipTextIndex: {GameObject.Name} has no clues for question {progress}");
            return -1;
        }
        foreach (var step in group.levelSteps)
            if (!step.passed) return step.point;
        Log.Error($"LevelRootController.GetCurrentTipTextIndex: every clue of question {progress} in {GameObject.Name} is found already");
        return -1;
    }

    public bool HasPuzzle() => puzzleControllers.Count > 0;

    /// <summary>Points the hint marker and the camera at the first piece still to find.</summary>
    public void TipLevelPuzzle()
    {
        if (puzzleControllers.Count == 0)
        {
            Log.Error($"LevelRootController.TipLevelPuzzle: {GameObject.Name} has no piece left to point at");
            return;
        }
        GlobalGameValue.isShowingTip = true;
        var piece = puzzleControllers[0];
        if (!Context.Effects.TipMarker(piece.Transform))
            Log.Error("LevelRootController.TipLevelPuzzle: no TipItemEffect to mark the piece with");
        CameraController.Instance?.MoveCamToTarget(piece.Transform.Position);
    }

    /// <summary>
    /// Every picture of the scene shows only inside a sprite mask. Pictures still loading count: their
    /// renderer has no sprite yet, but will have one.
    /// </summary>
    public void ShowInMask() => SetMaskInteraction(SpriteMaskInteraction.VisibleInsideMask);

    public void ShowNone() => SetMaskInteraction(SpriteMaskInteraction.None);

    private void SetMaskInteraction(SpriteMaskInteraction interaction)
    {
        foreach (var renderer in GetComponentsInChildren<SpriteRenderer>())
            if (renderer.Sprite != null || renderer.GetComponent<SpriteFromAsset>() is { key.Length: > 0 })
                renderer.MaskInteraction = interaction;
    }

    /// <summary>The clues that answer one question.</summary>
    public sealed class LevelStepGroup
    {
        /// <summary>The question index the group answers.</summary>
        public int progress;

        public List<LevelStep> levelSteps = new();
    }
}
