using System.Numerics;
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Framework.Tweens;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Level.Play;

namespace Clueglass.Game.UI.Level;

/// <summary>
/// What the player finds on the map, as the display shows it: the find list of pictures for a question whose
/// clues are pictures, one icon per hidden piece, and the glowing trail that carries each find into its
/// slot before it counts.
/// </summary>
public class LevelFindListScript : MonoBehaviour
{
    public const float TrailSeconds = 1f;

    /// <summary>The display this part belongs to; the template wires it.</summary>
    public LevelUiRootScript? display;

    public GameObject? findItemTrail;
    public ImageCellScript? imgCell;

    /// <summary>A piece icon: child 0 the piece missing, child 1 the piece collected.</summary>
    public GameObject? 碎片;

    private readonly List<ImageCellScript> _imgList = new();
    public IReadOnlyList<ImageCellScript> imgList => _imgList;

    private readonly List<GameObject> _pieceIcons = new();
    public IReadOnlyList<GameObject> pieceIcons => _pieceIcons;

    private LevelUiRootScript Display => display ?? throw new InvalidOperationException($"{GetType().Name} on {GameObject.Name} is not wired to its display");
    private LevelSceneInfo? currentLevelSceneInfo => Display.currentLevelSceneInfo;
    private RectTransform? ProgressRoot => Display.Questions.ProgressRoot;

    protected override void OnDestroy()
    {
        findItemTrail?.Transform.DOKill();
    }

    /// <summary>For a question whose clues are all pictures, one silhouette per clue in the find list.</summary>
    internal void CheckLevelPointType(List<LevelStep> steps)
    {
        if (imgCell == null) return;
        if (_imgList.Count == 0) _imgList.Add(imgCell);
        bool allPictures = steps.Count > 0 && steps.TrueForAll(s => s.isImagePoint);
        bool noPictures = steps.TrueForAll(s => !s.isImagePoint);
        if (allPictures)
        {
            for (int i = 0; i < steps.Count; i++)
            {
                if (i >= _imgList.Count) _imgList.Add(imgCell.Create());
                _imgList[i].SetCell(steps[i]);
            }
            for (int i = steps.Count; i < _imgList.Count; i++) _imgList[i].GameObject.SetActive(false);
        }
        else if (noPictures)
            foreach (var cell in _imgList) cell.GameObject.SetActive(false);
    }

    internal void ListenLevelStepClick()
    {
        MessageBroker.Default.Receive<EventMessage>()
            .Where(m => m.messageType == EventMessageType.ClickStep)
            .Subscribe(OnClickStep)
            .AddTo(this);
    }

    private void OnClickStep(EventMessage message)
    {
        var questions = Display.Questions;
        questions.correctCounter++;
        var found = message.passingObject as Transform;
        // Nothing may escape this handler: a throwing receiver loses its subscription, and with it every later find.
        try
        {
            Display.Buttons.EndHint();
            if (found == null) throw new InvalidOperationException("the find names no object (passingObject is not a transform)");
            if (message.passingBool)
            {
                var cell = _imgList.Find(c => c.step != null && c.step.Transform == found)
                           ?? throw new InvalidOperationException("the find list has no cell for it");
                MoveTrail(found, cell.Transform, cell.Transform.Parent!, () => Display.Guarded("ClickStep", () =>
                {
                    cell.FindCell();
                    questions.CorrectCountCheck();
                }));
                return;
            }
            var point = ProgressRoot != null && currentLevelSceneInfo != null && currentLevelSceneInfo.Progress < ProgressRoot.ChildCount
                ? ProgressRoot.GetChild(currentLevelSceneInfo.Progress)
                : throw new InvalidOperationException("there is no progress point for the current question");
            MoveTrail(found, point, ProgressRoot, () => Display.Guarded("ClickStep", questions.CorrectCountCheck));
        }
        catch (Exception e)
        {
            // The find is counted all the same, so the question can still be completed.
            Log.Error($"LevelUiRootScript.ClickStep: level {currentLevelSceneInfo?.Name}, clue {found?.GameObject.Name ?? "(none)"}: {e.Message}; the find is counted without its trail");
            Display.Guarded("ClickStep", questions.CorrectCountCheck);
        }
    }

    /// <summary>Flies the glowing dot from <paramref name="start"/> into <paramref name="end"/>, then calls back.</summary>
    public void MoveTrail(Transform start, Transform end, Transform parent, Action callBack)
    {
        if (findItemTrail == null)
        {
            Log.Warning("LevelUiRootScript.MoveTrail: findItemTrail is not set; the find lands at once");
            callBack();
            return;
        }
        var trail = findItemTrail.Transform;
        trail.DOKill();
        findItemTrail.SetActive(false);
        trail.Position = OnDisplay(start);
        trail.SetParent(parent, true);
        trail.SetAsLastSibling();
        findItemTrail.SetActive(true);
        bool landed = false;
        void Land()
        {
            if (landed) return;
            landed = true;
            findItemTrail.SetActive(false);
            callBack();
        }
        trail.DOLocalMove(end.LocalPosition, TrailSeconds).SetEase(Ease.OutQuart).ToObservable()
            .Subscribe(_ => Land(), Land)
            .AddTo(this);
    }

    /// <summary>
    /// Where a scene object shows on this display: a world object is carried through the main camera onto the
    /// display's canvas; an interface object already is in its terms.
    /// </summary>
    private Vector3 OnDisplay(Transform start)
    {
        if (start is RectTransform) return start.Position;
        var canvas = Canvas.Of(Transform)?.RootCanvas;
        if (canvas == null || canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay) return start.Position;
        var camera = Camera.Main;
        if (camera == null) return start.Position;
        var screen = camera.WorldToScreenPoint(start.Position);
        return new Vector3(screen.X, screen.Y, 0);
    }

    internal void InitLevelPinTu()
    {
        var level = currentLevelSceneInfo;
        if (level == null || level.PulzzCount <= 0) return;
        if (碎片 == null || ProgressRoot == null)
        {
            Log.Error($"LevelUiRootScript.InitLevelPinTu: level {level.Name} hides {level.PulzzCount} pieces but the display has no piece icon (碎片) or ProgressRoot");
            return;
        }
        int collected = level.Pluzz;
        for (int i = 0; i < level.PulzzCount; i++)
        {
            var icon = EngineObject.Instantiate(碎片, ProgressRoot, false);
            icon.SetActive(true);
            if (i < collected) ShowPieceCollected(icon);
            _pieceIcons.Add(icon);
        }
        MessageBroker.Default.Receive<EventMessage>()
            .Where(m => m.messageType == EventMessageType.ClickPinTu)
            .Subscribe(OnClickPinTu)
            .AddTo(this);
    }

    private void OnClickPinTu(EventMessage message)
    {
        GlobalGameValue.canClick = false;
        var piece = message.passingObject as Transform;
        try
        {
            Display.Buttons.EndHint();
            if (piece == null) throw new InvalidOperationException("the pick-up names no piece (passingObject is not a transform)");
            // The piece is announced before the level counts it: the icon of the new piece is at the count so far.
            int index = currentLevelSceneInfo!.Pluzz;
            if (index < 0 || index >= _pieceIcons.Count)
                throw new InvalidOperationException($"piece {index + 1} has no icon (the level has {_pieceIcons.Count})");
            var icon = _pieceIcons[index];
            MoveTrail(piece, icon.Transform, ProgressRoot!, () => Display.Guarded("ClickPinTu", () =>
            {
                ShowPieceCollected(icon);
                GlobalGameValue.canClick = true;
            }));
        }
        catch (Exception e)
        {
            Log.Error($"LevelUiRootScript.ClickPinTu: level {currentLevelSceneInfo?.Name}, piece {piece?.GameObject.Name ?? "(none)"}: {e.Message}");
            GlobalGameValue.canClick = true;
        }
    }

    private static void ShowPieceCollected(GameObject icon)
    {
        var t = icon.Transform;
        if (t.ChildCount < 2)
        {
            Log.Error($"LevelUiRootScript: piece icon {icon.Name} lacks its missing and collected pictures");
            return;
        }
        t.GetChild(0).GameObject.SetActive(false);
        t.GetChild(1).GameObject.SetActive(true);
    }
}
