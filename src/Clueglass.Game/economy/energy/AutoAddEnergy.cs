using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.Save;

namespace Clueglass.Game.Economy.Energy;

/// <summary>
/// Energy comes back by 1 every 90 seconds of play, and for the time the game was closed or paused. Both
/// share the stored second of the last step on the game clock, so no interval is counted twice; ordinary
/// regeneration never goes past the maximum and leaves a rewarded surplus alone.
/// </summary>
public sealed class AutoAddEnergy : MonoBehaviour, IUpdatable
{
    public const int GETENERGYSECOND = 90;
    public const float ResumeDelaySeconds = 1f;

    /// <summary>The periodic timer runs.</summary>
    public bool isStarted;

    private readonly WallClockGap _gap = new();

    [SerializeField] private GameContext? _context = null;
    private GameContext Context => _context ?? GameContext.Missing(this);

    // When the running timer fires next, on the same (scaled) clock it runs on.
    private float _nextStepAt;

    /// <summary>Seconds until the timer's next point; null before it starts.</summary>
    public float? SecondsToNextPoint => isStarted ? Math.Max(0f, _nextStepAt - Time.TimeSinceStart) : null;

    protected override void Awake() => Context.Energy.Register(this);

    /// <summary>Starts the 90-second step; only the first call does anything.</summary>
    public void StartCounter()
    {
        if (isStarted) return;
        isStarted = true;
        _nextStepAt = Time.TimeSinceStart + GETENERGYSECOND;
        FrameStreams.Interval(GETENERGYSECOND).Subscribe(_ => Step()).AddTo(this);
    }

    private void Step()
    {
        _nextStepAt = Time.TimeSinceStart + GETENERGYSECOND;
        if (PlayerDataMgr.Instance == null || StatsManager.lastGetEnergySecond == null)
        {
            Log.Error("AutoAddEnergy: the player data or the stats are not loaded; no energy this step");
            return;
        }
        PlayerDataMgr.Instance.AddEnerge(1, false);
        StatsManager.lastGetEnergySecond.SetValue(TimeManager.GetCurrentSecond(), true);
    }

    /// <summary>
    /// The whole intervals since the last step or catch-up; the started one is dropped. Moves the stored
    /// second to now.
    /// </summary>
    public int GetOffLineEnergy()
    {
        var last = StatsManager.lastGetEnergySecond;
        if (last == null)
        {
            Log.Error("AutoAddEnergy.GetOffLineEnergy: the stats are not loaded; no energy for the time away");
            return 0;
        }
        int now = TimeManager.GetCurrentSecond();
        int result = (now - last.Value) / GETENERGYSECOND;
        last.SetValue(now, true);
        // A clock set back (or a base older than the stored second) owes the player nothing, and takes nothing.
        return Math.Max(0, result);
    }

    /// <summary>
    /// Frames that resume after a stall are a resume: the 90-second step counts only frame time, and its
    /// next step would move the stored second past the whole stall without paying for it.
    /// </summary>
    public void Update()
    {
        if (_gap.Next(GameEngine.RequireCurrent()) is not { } stall || !isStarted) return;
        Log.Info($"AutoAddEnergy: frames resumed after {stall.Seconds:0} s; the energy owed is caught up");
        OnApplicationPause(false);
    }

    /// <summary>The platform's pause and resume; resuming catches up a second later, once the game clock has caught up too.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused) return;
        Log.Info("AutoAddEnergy.OnApplicationPause.paused = " + paused);
        FrameStreams.Timer(ResumeDelaySeconds, unscaled: true).Subscribe(_ => CatchUp()).AddTo(this);
    }

    private void CatchUp()
    {
        int energy = GetOffLineEnergy();
        if (energy > 0) PlayerDataMgr.Instance?.AddEnerge(energy, false);
    }
}
