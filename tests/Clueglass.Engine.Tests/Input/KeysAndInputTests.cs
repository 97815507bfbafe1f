/*
 * Runs a real `GameEngine` over a headless platform and checks what game code can read from the
 * static `Input` class. The tests follow one path: queue events on `_platform.Inner`, call `Tick`
 * so that a frame takes the next queued entry, then read `Input` or the platform. Where the value
 * matters during the frame, a small component reads or claims it from its own `Update`. Events
 * must be queued before the tick that should see them, and a test ticks once for each frame it
 * wants to observe.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Engine.Rendering;

namespace Clueglass.Engine.Tests.Input;

public sealed class KeysAndInputTests : IDisposable
{
    /// <summary>The headless platform, counting full-screen toggles.</summary>
    private sealed class CountingPlatform : IPlatform
    {
        public readonly HeadlessPlatform Inner = new();
        /// <summary>
        /// Raised by `ToggleFullscreen` in place of a forwarded call, so a test can tell one toggle
        /// from none or two.
        /// </summary>
        public int FullscreenToggles;

        public int ScreenWidth => Inner.ScreenWidth;
        public int ScreenHeight => Inner.ScreenHeight;
        public bool ShouldClose => Inner.ShouldClose;
        public float NextFrameDelta() => Inner.NextFrameDelta();
        public double RealtimeSinceStartup => Inner.RealtimeSinceStartup;
        public void SetTargetFrameRate(int fps) => Inner.SetTargetFrameRate(fps);
        public void PollInput(InputState input) => Inner.PollInput(input);
        public void Present(DrawList frame) => Inner.Present(frame);
        public ITextMeasurer Text => Inner.Text;
        public IAudioDevice Audio => Inner.Audio;
        public ImageData DecodeImage(string path, byte[] bytes) => Inner.DecodeImage(path, bytes);
        public Texture2D UploadTexture(string name, ImageData image) => Inner.UploadTexture(name, image);
        public void UnloadTexture(Texture2D texture) => Inner.UnloadTexture(texture);
        public Font LoadFont(string path) => Inner.LoadFont(path);
        public void RequestScreenshot(string path) => Inner.RequestScreenshot(path);
        public void ToggleFullscreen() => FullscreenToggles++;
        public void SetTitle(string title) { }
        public void Quit() => Inner.Quit();
        public void Dispose() => Inner.Dispose();
    }

    private readonly CountingPlatform _platform = new();
    private readonly GameEngine _engine;

    /// <summary>
    /// Field initialisers run before this body, so the platform exists when the engine takes it.
    /// xUnit builds a new instance for each test case, which gives each case its own engine and
    /// input queue.
    /// </summary>
    public KeysAndInputTests() => _engine = new GameEngine(_platform);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void F11_toggles_full_screen_and_Escape_is_the_back_for_one_frame()
    {
        var seen = new List<bool>();
        var go = new GameObject("watcher");
        // The component gets the test's own list before the first tick, so what `Update` adds can
        // be read here afterwards.
        go.AddComponent<BackWatcher>().Seen = seen;
        _platform.Inner.QueueKey(Key.F11);
        _platform.Inner.QueueKey(Key.Escape);
        _platform.Inner.QueueIdle();
        // Three entries take three frames: F11 leaves back unpressed, Escape sets it, and the idle
        // frame shows that it has dropped again.
        for (int i = 0; i < 3; i++) _engine.Tick();
        Assert.Equal(1, _platform.FullscreenToggles);
        Assert.Equal(new[] { false, true, false }, seen);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_close_request_closes_at_the_end_of_the_frame_unless_game_code_takes_it(bool claimed, bool closes)
    {
        // `Take` has to be set before the tick, because the claim is made in `Update`, within the
        // same frame that carries the request.
        new GameObject("asker").AddComponent<CloseTaker>().Take = claimed;
        _platform.Inner.QueueCloseRequest();
        _engine.Tick();
        Assert.Equal(closes, _platform.ShouldClose);
        // Taken once is not taken for good: the request lasts one frame.
        _engine.Tick();
        // No new request was queued, so the second frame must change nothing: a claimed request
        // does not come back, and an accepted one stays accepted.
        Assert.Equal(closes, _platform.ShouldClose);
    }

    private sealed class CloseTaker : MonoBehaviour, IUpdatable
    {
        public bool Take;
        public void Update()
        {
            // The name is written out because plain `Input` would mean this test's own namespace.
            if (Take) Clueglass.Engine.Input.ClaimCloseRequest();
        }
    }

    private sealed class BackWatcher : MonoBehaviour, IUpdatable
    {
        public List<bool> Seen = new();
        public void Update() => Seen.Add(Engine.Input.BackPressed);
    }

    /// <summary>
    /// Each click multiplies the pinch by 1.1: no clicks give 1, one gives 1.1, and two backwards
    /// give 1 / (1.1 × 1.1) = 1 / 1.21.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1.1f)]
    [InlineData(-2f, 1f / 1.21f)]
    public void The_wheel_reads_as_a_pinch_about_the_cursor(float clicks, float factor)
    {
        _platform.Inner.QueueWheel(clicks, new Vector2(100, 200));
        _engine.Tick();
        Assert.Equal(factor, Engine.Input.PinchDelta, 4);
        Assert.Equal(new Vector2(100, 200), Engine.Input.PinchCenter);
        // The same clicks also stay readable as plain scrolling, on the Y axis with X at zero.
        Assert.Equal(new Vector2(0, clicks), Engine.Input.MouseScrollDelta);
    }

    [Fact]
    public void The_mouse_is_touch_zero_from_its_press_to_its_release()
    {
        var states = new List<(bool Down, bool Held, bool Up)>();
        _platform.Inner.QueuePointerDown(new Vector2(10, 10));
        _platform.Inner.QueuePointerMove(new Vector2(20, 10));
        _platform.Inner.QueuePointerUp(new Vector2(20, 10));
        _platform.Inner.QueueIdle();
        for (int i = 0; i < 4; i++)
        {
            _engine.Tick();
            states.Add((Engine.Input.GetMouseButtonDown(0), Engine.Input.GetMouseButton(0), Engine.Input.GetMouseButtonUp(0)));
        }
        // Held overlaps both ends: it is already true in the press frame and still true in the
        // release frame. Only the idle frame clears all three.
        Assert.Equal(new[] { (true, true, false), (false, true, false), (false, true, true), (false, false, false) }, states);
        // The position outlives the release: the idle frame leaves it at the last place reported.
        Assert.Equal(new Vector2(20, 10), Engine.Input.MousePosition);
        Assert.False(Engine.Input.GetMouseButton(1));
    }
}
