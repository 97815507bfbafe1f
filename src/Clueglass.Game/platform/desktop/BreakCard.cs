using Clueglass.Engine;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.Platform.Desktop;

/// <summary>
/// The desktop's stand-in for a video: a dimmed screen with a card, a heroine's picture, a line from the
/// casebook and a countdown in frame time (unscaled, so a paused game still gets its reward). An
/// interstitial may be skipped once its skip time has passed. Breaks asked for while one plays wait their
/// turn; each ends with its own answer, once.
/// </summary>
public sealed class BreakCard : MonoBehaviour, IUpdatable
{
    private readonly Queue<BreakRequest> _waiting = new();
    private BreakRequest? _playing;
    private double _elapsed;
    private int _startFrame;
    private int _lineIndex;
    private int _shownSeconds = -1;

    /// <summary>The dimmer and the card; shown exactly while a break plays.</summary>
    public GameObject? view;
    public Text? titleText;
    public Text? lineText;
    public Text? countdownText;
    /// <summary>A horizontal fill that grows to full as the countdown runs out.</summary>
    public Image? progressFill;
    /// <summary>Shown once the playing break may be skipped.</summary>
    public Button? skipButton;
    /// <summary>One is shown per break, in turn.</summary>
    public List<GameObject> pictures = new();

    public BreakRequest? Playing => _playing;
    public int WaitingCount => _waiting.Count;
    /// <summary>The casebook line on the card now.</summary>
    public string Line { get; private set; } = "";

    /// <summary>True once the playing break may be cut short.</summary>
    public bool CanSkip => _playing != null && _elapsed + 1e-4 >= _playing.SkipAfterSeconds;

    /// <summary>The skip button: ends the playing break now, with its answer, when it may be skipped.</summary>
    public void Skip()
    {
        if (!CanSkip) return;
        Finish();
    }

    /// <summary>Whole seconds left on the countdown, as the card shows them; 0 when nothing plays.</summary>
    public int SecondsLeft => _playing == null ? 0 : (int)Math.Ceiling(Math.Max(0, _playing.Seconds - _elapsed) - 1e-4);

    public void Play(BreakRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_playing != null)
        {
            _waiting.Enqueue(request);
            return;
        }
        Begin(request);
    }

    public void Update()
    {
        if (_playing == null) return;
        // The frame that asked for the break does not count towards it.
        var time = GameEngine.RequireCurrent().Time;
        if (time.FrameCount == _startFrame) return;
        _elapsed += time.UnscaledDeltaTime;
        if (_elapsed + 1e-4 >= _playing.Seconds)
        {
            Finish();
            return;
        }
        ShowCountdown();
    }

    private void Begin(BreakRequest request)
    {
        _playing = request;
        _elapsed = 0;
        // Asked for between frames (at start-up, in a test), the coming frame is the first that counts.
        var time = GameEngine.RequireCurrent().Time;
        _startFrame = time.InFrame ? time.FrameCount : time.FrameCount - 1;
        int turn = _lineIndex++;
        Line = LineFor(turn);
        for (int i = 0; i < pictures.Count; i++) pictures[i].SetActive(i == turn % pictures.Count);
        if (titleText != null) titleText.Value = DesktopHostTexts.Title(request.Kind);
        if (lineText != null) lineText.Value = Line;
        _shownSeconds = -1;
        ShowCountdown();
        // A break that follows another keeps the card where it is; one asked for as the card leaves calls that off.
        WindowMotion.ShowOn(view);
    }

    private static string LineFor(int turn)
    {
        var ids = DesktopHostTexts.CasebookLineIds;
        return TableText.Ui(ids[turn % ids.Count], "BreakCard");
    }

    private void ShowCountdown()
    {
        var playing = _playing!;
        skipButton?.GameObject.SetActive(CanSkip);
        if (progressFill != null) progressFill.FillAmount = playing.Seconds <= 0 ? 1f : (float)(_elapsed / playing.Seconds);
        // The label is laid out again only when its number changes.
        int seconds = SecondsLeft;
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        if (countdownText != null) countdownText.Value = DesktopHostTexts.Countdown(playing.Kind, seconds);
    }

    private void Finish()
    {
        var done = _playing!;
        _playing = null;
        if (_waiting.Count > 0) Begin(_waiting.Dequeue());
        else WindowMotion.HideOn(view);
        try { done.OnDone(); }
        catch (Exception e) { Log.Error($"BreakCard: the end of the {done.Kind} break for \"{done.Scene}\" failed: {e}"); }
    }

    protected override void OnDestroy()
    {
        if (_playing == null && _waiting.Count == 0) return;
        Log.Warning($"BreakCard: destroyed with {(_playing == null ? 0 : 1) + _waiting.Count} break(s) unfinished; their answers never come");
        _playing = null;
        _waiting.Clear();
    }
}
