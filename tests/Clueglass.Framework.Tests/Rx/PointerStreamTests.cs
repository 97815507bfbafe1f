/*
 * Checks the observables that turn clicks, presses and releases of UI objects into streams, driven
 * by simulated taps. The constructor builds a canvas, Box puts an image in the middle of it, and
 * Tap queues a touch there and runs the frames that deliver it. Tests subscribe before tapping,
 * then compare counts or frame numbers. Two of them also destroy the object and expect its streams
 * to complete.
 */
using System.Numerics;
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Rx;

namespace Clueglass.Framework.Tests.Rx;

public sealed class PointerStreamTests : FrameworkFixture
{
    /// <summary>
    /// Must lie inside what Box creates, otherwise the taps hit nothing and the counts stay at
    /// zero.
    /// </summary>
    private static readonly Vector2 Centre = new(360, 640);
    private readonly RectTransform _canvas;

    public PointerStreamTests()
    {
        var go = GameObject.CreateUI("Canvas", null);
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        _canvas = go.RectTransform!;
    }

    /// <summary>A 200 × 100 image in the middle of the screen.</summary>
    private Image Box(string name, Transform parent)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.SizeDelta = new Vector2(200, 100);
        return rt.GameObject.AddComponent<Image>();
    }

    /// <summary>
    /// Two ticks are needed because the press arrives in the first frame and the release in the
    /// next, as down@0 and up@1 show below.
    /// </summary>
    private void Tap()
    {
        Platform.QueueTap(Centre);
        Tick(2);
    }

    [Fact]
    public void A_button_streams_its_clicks_while_interactable_and_completes_when_destroyed()
    {
        var button = Box("ok", _canvas).GameObject.AddComponent<Button>();
        int clicks = 0;
        bool completed = false;
        button.OnClickAsObservable().Subscribe(_ => clicks++, () => completed = true);
        Tap();
        button.Interactable = false;
        Tap();
        button.Interactable = true;
        Tap();
        // Three taps, the middle one while the button is off, give 2; the subscription outlives
        // the time the button was disabled.
        Assert.Equal(2, clicks);
        EngineObject.DestroyImmediate(button.GameObject);
        // No Tick comes between the destruction and this check, so completion has to happen within
        // DestroyImmediate.
        Assert.True(completed);
    }

    [Fact]
    public void Disposing_a_click_subscription_removes_its_listener()
    {
        var button = Box("ok", _canvas).GameObject.AddComponent<Button>();
        int clicks = 0;
        var sub = button.OnClickAsObservable().Subscribe(_ => clicks++);
        Assert.Equal(1, button.OnClick.ListenerCount);
        sub.Dispose();
        Tap();
        Assert.Equal((0, 0), (clicks, button.OnClick.ListenerCount));
    }

    [Fact]
    public void Presses_and_releases_of_an_object_arrive_in_their_frames()
    {
        var image = Box("picture", _canvas);
        var seen = new List<string>();
        using var down = image.OnPointerDownAsObservable().Subscribe(e => seen.Add($"down@{Engine.Time.FrameCount}"));
        using var up = image.OnPointerUpAsObservable().Subscribe(e => seen.Add($"up@{Engine.Time.FrameCount} at {e.Position}"));
        Tap();
        Assert.Equal(new[] { "down@0", "up@1 at <360, 640>" }, seen);
        Assert.Single(image.GetComponents<ObservablePointerDownTrigger>());
    }

    [Fact]
    public void Asking_for_presses_does_not_steal_the_parents_clicks()
    {
        var panel = Box("panel", _canvas);
        var button = panel.GameObject.AddComponent<Button>();
        // The label lies over the button's panel and listens for presses only. A single tap must
        // give it the press and still reach the parent as a click, hence (1, 1).
        var child = Box("label", panel.Transform);
        int clicks = 0, presses = 0;
        using var c = button.OnClickAsObservable().Subscribe(_ => clicks++);
        using var p = child.OnPointerDownAsObservable().Subscribe(_ => presses++);
        Tap();
        Assert.Equal((1, 1), (clicks, presses));
    }

    [Fact]
    public void A_press_and_release_combine_into_one_bounce()
    {
        // The shape of a bouncing button: on each press, wait for the first release after it.
        var image = Box("bouncy", _canvas);
        var releasesAfterPress = new List<int>();
        // Take(1) ends each inner stream at its first release. Without it the stream opened by the
        // first press would also hear the second release, giving 1, 3, 3 instead of 1, 3.
        using var sub = image.OnPointerDownAsObservable()
            .SelectMany(_ => image.OnPointerUpAsObservable().Take(1))
            .Subscribe(_ => releasesAfterPress.Add(Engine.Time.FrameCount));
        Tap();
        Tap();
        Assert.Equal(new[] { 1, 3 }, releasesAfterPress);
    }

    [Fact]
    public void Streams_of_a_destroyed_object_are_empty()
    {
        var image = Box("gone", _canvas);
        bool completed = false;
        image.OnPointerDownAsObservable().Subscribe(_ => { }, () => completed = true);
        EngineObject.DestroyImmediate(image.GameObject);
        Assert.True(completed);
        bool lateCompleted = false;
        // Asks for a stream only after the object is destroyed: the call must not throw, and the
        // subscription completes at once.
        image.GameObject.OnPointerUpAsObservable().Subscribe(_ => { }, () => lateCompleted = true);
        Assert.True(lateCompleted);
    }
}
