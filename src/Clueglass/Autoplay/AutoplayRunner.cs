using System.Numerics;
using System.Text;
using Clueglass.Engine;
using Clueglass.Hosting;

namespace Clueglass.Autoplay;

/// <summary>
/// Walks a script of steps, one frame hook at the end of each frame: logs each step as it starts and ends,
/// takes a picture after each (with --screenshot), puts the steps a finished step adds right after it, and
/// asks the program to quit when the last step is done or a step runs out of time.
/// </summary>
public sealed class AutoplayRunner : IDisposable
{
    private readonly GameEngine _engine;
    private readonly AutoplayPlatform _platform;
    private readonly List<AutoplayStep> _steps;
    private readonly ScreenshotService? _screenshots;
    private int _index = -1;
    private double _stepStarted;
    private bool _hooked;
    private bool _quitPending;
    private double? _tutorialSince;
    private const double TutorialReadSeconds = 1.0;

    public AutoplayRunner(GameEngine engine, AutoplayPlatform platform, IReadOnlyList<AutoplayStep> steps, ScreenshotService? screenshots)
    {
        _engine = engine;
        _platform = platform;
        _steps = new List<AutoplayStep>(steps);
        _screenshots = screenshots;
    }

    public AutoplayOutcome Outcome { get; private set; } = AutoplayOutcome.Running;
    public AutoplayStep? CurrentStep => _index >= 0 && _index < _steps.Count ? _steps[_index] : null;

    public void Start()
    {
        if (_hooked) return;
        _hooked = true;
        Log.Info($"autoplay: {_steps.Count} steps");
        _engine.AddFrameHook(FramePhase.EndOfFrame, OnFrame);
    }

    /// <summary>The program's exit code for this run: 0 unless a step timed out (1) or the run was refused (2).</summary>
    public int ExitCode => Outcome switch
    {
        AutoplayOutcome.Failed => Launcher.ExitFailed,
        AutoplayOutcome.Refused => Launcher.ExitUsage,
        _ => Launcher.ExitOk,
    };

    /// <summary>Called when the frame loop ends; a run cut short by --frames says where it was.</summary>
    public void LoopEnded()
    {
        if (Outcome != AutoplayOutcome.Running) return;
        Outcome = AutoplayOutcome.CutShort;
        var at = CurrentStep is { } step ? $"during step {_index + 1}/{_steps.Count} \"{step.Name}\" (waiting for {step.Waiting})" : "before its first step";
        Log.Warning($"autoplay: the run ended {at}");
    }

    private void OnFrame()
    {
        if (_quitPending)
        {
            // One frame late, so the picture of the last step is presented and written before the window goes.
            _quitPending = false;
            Application.Quit();
        }
        if (Outcome != AutoplayOutcome.Running) return;
        double now = Time.RealtimeSinceStartup;
        if (_index < 0) Begin(0, now);
        if (FollowTutorial()) return;
        // A step that is done at once lets the next one start in the same frame.
        while (CurrentStep is { } step)
        {
            if (!step.Advance(_platform))
            {
                if (now - _stepStarted > step.TimeoutSeconds) Fail(step, now);
                return;
            }
            Log.Info($"autoplay: step {_index + 1}/{_steps.Count} \"{step.Name}\" done after {now - _stepStarted:0.00} s");
            if (step is EndRunStep end)
            {
                End(end);
                return;
            }
            if (step.TakesPicture) Picture(step);
            var more = step.FollowUps();
            if (more.Count > 0)
            {
                _steps.InsertRange(_index + 1, more);
                Log.Info($"autoplay: step {_index + 1} \"{step.Name}\" adds {more.Count} steps, {_steps.Count} in all");
            }
            Begin(_index + 1, now);
        }
    }

    // A tutorial step stands between the player and the game. One that ends at any tap is tapped away; one
    // that points at a control lets the script's own tap through, and when the script is not after that
    // control the highlighted object is tapped after a moment of reading, as a player follows the hand.
    // The current step's clock is held meanwhile so the wait does not count against it.
    private bool FollowTutorial()
    {
        if (!TutorialGuide.Interactive)
        {
            _tutorialSince = null;
            return false;
        }
        double now = Time.RealtimeSinceStartup;
        _tutorialSince ??= now;
        if (_platform.TapPending) return TutorialGuide.WantsAnyTap;
        Vector2 at;
        if (TutorialGuide.WantsAnyTap) at = TutorialGuide.AnywherePoint(_platform);
        else if (now - _tutorialSince >= TutorialReadSeconds && TutorialGuide.HighlightedPoint() is { } highlighted) at = highlighted;
        else return false;
        Log.Info($"autoplay: following the tutorial step {TutorialGuide.StepName}: tapping at ({at.X:0.#}, {at.Y:0.#})");
        _platform.QueueTap(at);
        _tutorialSince = now;
        _stepStarted = now;
        return true;
    }

    private void Begin(int index, double now)
    {
        for (_index = index; CurrentStep is { } step; _index++)
        {
            if (step.SkipWhen?.Invoke() == true)
            {
                Log.Info($"autoplay: step {_index + 1}/{_steps.Count} \"{step.Name}\" skipped: {step.SkipReason}");
                continue;
            }
            Log.Info($"autoplay: step {_index + 1}/{_steps.Count} \"{step.Name}\" started");
            if (_screenshots != null)
            {
                int at = _index;
                step.Snapshot = what => _screenshots.Capture($"autoplay-{at + 1:D2}-{Slug(step.Name)}-{Slug(what)}");
            }
            _stepStarted = now;
            return;
        }
        Outcome = AutoplayOutcome.Finished;
        Log.Info($"autoplay: all {_steps.Count} steps done");
        _quitPending = true;
    }

    private void End(EndRunStep end)
    {
        end.Tell();
        int dropped = _steps.Count - _index - 1;
        if (dropped > 0) _steps.RemoveRange(_index + 1, dropped);
        Outcome = end.Refused ? AutoplayOutcome.Refused : AutoplayOutcome.Finished;
        Log.Info(end.Refused ? "autoplay: refused" : $"autoplay: all {_steps.Count} steps done");
        Picture(end);
        _quitPending = true;
    }

    private void Fail(AutoplayStep step, double now)
    {
        Outcome = AutoplayOutcome.Failed;
        Log.Error($"autoplay: step {_index + 1}/{_steps.Count} \"{step.Name}\" timed out after {now - _stepStarted:0.0} s waiting for {step.Waiting} (current scene {GameProbes.CurrentSceneName})");
        Picture(step);
        _quitPending = true;
    }

    private void Picture(AutoplayStep step) => _screenshots?.Capture($"autoplay-{_index + 1:D2}-{Slug(step.Name)}");

    private static string Slug(string name)
    {
        var sb = new StringBuilder(name.Length);
        foreach (var ch in name)
        {
            if (char.IsLetterOrDigit(ch)) sb.Append(char.ToLowerInvariant(ch));
            else if (sb.Length > 0 && sb[^1] != '-') sb.Append('-');
        }
        return sb.ToString().TrimEnd('-');
    }

    public void Dispose()
    {
        if (_hooked) _engine.RemoveFrameHook(FramePhase.EndOfFrame, OnFrame);
        _hooked = false;
    }
}
