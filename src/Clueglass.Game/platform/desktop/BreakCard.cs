using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>
/// The desktop's stand-in for a video: a dimmed screen with a card, a line from the casebook and a
/// countdown in frame time (unscaled, so a paused game still gets its reward). Breaks asked for while one
/// plays wait their turn; each ends with its own answer.
/// </summary>
public sealed class BreakCard : MonoBehaviour, IUpdatable
{
    private readonly Queue<BreakRequest> _waiting = new();
    private BreakRequest? _playing;
    private double _elapsed;
    private int _startFrame;
    private int _lineIndex;

    /// <summary>The dimmer and the card; shown exactly while a break plays.</summary>
    public GameObject? view;

    public BreakRequest? Playing => _playing;
    public int WaitingCount => _waiting.Count;
    /// <summary>The casebook line on the card now.</summary>
    public string Line { get; private set; } = "";

    /// <summary>Whole seconds left on the countdown, as the card shows them; 0 when nothing plays.</summary>
    public int SecondsLeft => _playing == null ? 0 : (int)Math.Ceiling(Math.Max(0, _playing.Seconds - _elapsed) - 1e-4);

    /// <summary>Raised when the card shows a new break or its countdown shows a new number.</summary>
    public event Action<BreakCard>? Changed;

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
        int shown = SecondsLeft;
        _elapsed += time.UnscaledDeltaTime;
        if (_elapsed + 1e-4 >= _playing.Seconds)
        {
            Finish();
            return;
        }
        if (SecondsLeft != shown) Changed?.Invoke(this);
    }

    private void Begin(BreakRequest request)
    {
        _playing = request;
        _elapsed = 0;
        // Asked for between frames (at start-up, in a test), the coming frame is the first that counts.
        var time = GameEngine.RequireCurrent().Time;
        _startFrame = time.InFrame ? time.FrameCount : time.FrameCount - 1;
        var lines = DesktopHostTexts.CasebookLines;
        Line = lines[_lineIndex++ % lines.Count];
        view?.SetActive(true);
        Changed?.Invoke(this);
    }

    private void Finish()
    {
        var done = _playing!;
        _playing = null;
        if (_waiting.Count > 0) Begin(_waiting.Dequeue());
        else
        {
            view?.SetActive(false);
            Changed?.Invoke(this);
        }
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
