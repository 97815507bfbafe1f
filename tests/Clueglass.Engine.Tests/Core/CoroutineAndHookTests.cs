/*
 * Drives coroutines, game time, frame hooks and startup hooks through the headless engine, one
 * Tick per frame. The coroutine and order tests write names into a list as code runs and compare
 * the whole list, so a missing, extra or misplaced step fails them.
 */
using System.Collections;
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Core;

public sealed class CoroutineAndHookTests : EngineFixture
{
    private sealed class Routines : MonoBehaviour
    {
        public readonly List<string> Log = new();

        public IEnumerator Steps()
        {
            Log.Add($"start@{Time.FrameCount}");
            yield return null;
            Log.Add($"next@{Time.FrameCount}");
            yield return new WaitForSeconds(0.5f);
            Log.Add($"half@{Time.FrameCount}");
            yield return Inner();
            Log.Add($"after-inner@{Time.FrameCount}");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Log.Add($"inner@{Time.FrameCount}");
        }
    }

    [Fact]
    public void Coroutine_steps_follow_frames_and_game_time()
    {
        var r = new GameObject("r").AddComponent<Routines>();
        r.StartCoroutine(r.Steps());
        Tick(40);
        // The first step runs inside StartCoroutine, and the first tick resumes it while
        // FrameCount is still 0. Half a second at 60 frames a second then ends at frame 30.
        // Inner's null wait costs one more frame, and the outer routine goes on in the same frame
        // as Inner ends.
        Assert.Equal(new[] { "start@0", "next@0", "half@30", "inner@31", "after-inner@31" }, r.Log);
    }

    [Fact]
    public void Coroutine_stops_when_its_object_is_deactivated()
    {
        var r = new GameObject("r").AddComponent<Routines>();
        r.StartCoroutine(r.Steps());
        r.GameObject.SetActive(false);
        Tick(40);
        // Only the step that ran inside StartCoroutine is logged; the deactivation came before any
        // tick could resume the routine.
        Assert.Equal(new[] { "start@0" }, r.Log);
    }

    [Fact]
    public void Time_scale_stops_game_time_but_not_unscaled_time()
    {
        Engine.Time.TimeScale = 0;
        Tick(10);
        Assert.Equal(0, Engine.Time.Time);
        Assert.Equal(10 / 60f, Engine.Time.UnscaledTime, 4);
        Assert.Equal(10, Engine.Time.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Time.TimeScale = -1);
    }

    [Fact]
    public void A_stalled_frame_counts_as_at_most_the_maximum_delta()
    {
        // Five seconds per frame stands for a stall, and DeltaTime must be cut to the maximum.
        Platform.FixedDelta = 5f;
        Tick();
        Assert.Equal(EngineTime.MaximumDeltaTime, Engine.Time.DeltaTime);
    }

    [Fact]
    public void Frame_hooks_run_in_the_documented_order()
    {
        var order = new List<string>();
        foreach (var phase in Enum.GetValues<FramePhase>()) Engine.AddFrameHook(phase, () => order.Add(phase.ToString()));
        new GameObject("u").AddComponent<OrderProbe>().Order = order;
        Tick();
        // Update and LateUpdate appear twice, once from the phase hook and once from the probe;
        // Start comes from the probe alone.
        Assert.Equal(new[] { "Input", "Start", "Update", "Update", "EntityWorld", "LateUpdate", "LateUpdate", "Render", "EndOfFrame" }, order);
    }

    private sealed class OrderProbe : MonoBehaviour, IUpdatable, ILateUpdatable
    {
        /// <summary>
        /// Set after AddComponent returns, which is early enough because Start waits for the next
        /// tick.
        /// </summary>
        public List<string>? Order;
        protected override void Start() => Order?.Add("Start");
        public void Update() => Order?.Add("Update");
        public void LateUpdate() => Order?.Add("LateUpdate");
    }

    public static int HookRuns;

    [StartupHook]
    private static void CountMe() => HookRuns++;

    [Fact]
    public void Startup_hooks_run_once_per_process()
    {
        // The run-once state belongs to the process, so hooks that had already run would otherwise
        // leave the count at 0.
        StartupHooks.ResetForTests();
        HookRuns = 0;
        StartupHooks.Run(new[] { typeof(CoroutineAndHookTests).Assembly });
        StartupHooks.Run(new[] { typeof(CoroutineAndHookTests).Assembly });
        Assert.Equal(1, HookRuns);
    }
}
