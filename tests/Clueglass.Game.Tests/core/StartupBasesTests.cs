/*
 * Steps a headless engine frame by frame to pin down when posted tasks run and when a
 * MonoBehaviour_Init component gets its Initialize call. Each test sets up its tasks or objects
 * first and then ticks, because neither happens before a frame. Probe counts its calls and can be
 * made to throw.
 */
using Clueglass.Engine;
using Clueglass.Game;
using Clueglass.Game.Core;

namespace Clueglass.Game.Tests.Core;

public sealed class StartupBasesTests : IDisposable
{
    private readonly GameEngine _engine = new(new HeadlessPlatform());

    /// <summary>
    /// The field initialiser has already made the engine when this runs, and xUnit builds a new
    /// instance for each test.
    /// </summary>
    public StartupBasesTests() => FrameTaskDispatcher.CheckInstance();

    public void Dispose() => _engine.Dispose();

    public sealed class Probe : MonoBehaviour_Init
    {
        public int Initialized;
        public bool Throw;

        protected override void Initialize()
        {
            Initialized++;
            if (Throw) throw new InvalidOperationException("set-up failed");
        }
    }

    [Fact]
    public void Tasks_run_next_frame_in_posting_order_and_tasks_posted_by_tasks_wait_a_frame()
    {
        var ran = new List<string>();
        FrameTaskDispatcher.PostTask(() => ran.Add("a"));
        FrameTaskDispatcher.PostTask(() =>
        {
            ran.Add("b");
            // Posted while the first frame's tasks are running, so "c" is due only on the second
            // tick, after "d".
            FrameTaskDispatcher.PostTask(() => ran.Add("c"));
        });
        // Sits between "b" and "d" to show that a throwing task is logged and does not stop those
        // behind it.
        FrameTaskDispatcher.PostTask(() => throw new InvalidOperationException("bad task"));
        FrameTaskDispatcher.PostTask(() => ran.Add("d"));
        Assert.Empty(ran);

        using var log = new LogCapture();
        _engine.Tick();
        Assert.Equal(new[] { "a", "b", "d" }, ran);
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("bad task"));
        _engine.Tick();
        Assert.Equal(new[] { "a", "b", "d", "c" }, ran);
    }

    [Fact]
    public void Component_initialises_once_in_a_populated_scene_and_never_on_a_template()
    {
        // A second root is needed: initialisation is skipped while the active scene has just one.
        new GameObject("other root");
        var live = new GameObject("live").AddComponent<Probe>();
        var template = GameObject.CreateTemplate("template");
        var held = template.AddComponent<Probe>();
        Assert.Equal(0, live.Initialized);

        _engine.Tick();
        Assert.Equal(1, live.Initialized);
        Assert.Equal(0, held.Initialized);

        var clone = EngineObject.Instantiate(template).GetComponent<Probe>()!;
        // The second tick would expose a repeated call.
        _engine.Tick(); _engine.Tick();
        Assert.Equal(1, clone.Initialized);
        Assert.Equal(1, live.Initialized);
        Assert.Equal(0, held.Initialized);
    }

    [Fact]
    public void Failing_initialisation_is_logged_with_the_object_name_and_swallowed()
    {
        new GameObject("other root");
        var go = new GameObject("面板");
        var probe = go.AddComponent<Probe>();
        // Setting this after AddComponent is in time, since Initialize waits for the tick.
        probe.Throw = true;
        using var log = new LogCapture();
        _engine.Tick();
        Assert.Contains("面板初始化失败", log.Of(LogLevel.Error));
    }

    [Fact]
    public void Scene_with_a_single_root_skips_initialisation()
    {
        // The dispatcher lives apart from the active scene, so this object is the active scene's only root.
        var lonely = new GameObject("lonely").AddComponent<Probe>();
        _engine.Tick();
        Assert.Equal(0, lonely.Initialized);
    }
}
