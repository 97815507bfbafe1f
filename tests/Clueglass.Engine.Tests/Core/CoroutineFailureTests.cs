/*
 * Starts a coroutine that waits on a throwing condition and runs two frames. The exception must
 * end that routine and reach the error log, while the late hooks and the frame count carry on.
 */
using System.Collections;
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Core;

/// <summary>A coroutine whose wait fails is stopped and logged like one whose own code throws.</summary>
public sealed class CoroutineFailureTests : EngineFixture
{
    private sealed class Runner : MonoBehaviour
    {
        public int Steps;

        public IEnumerator Waiting(Func<bool> condition)
        {
            yield return new WaitUntil(condition);
            Steps++;
        }
    }

    [Fact]
    public void A_throwing_wait_condition_is_logged_stops_its_routine_and_the_frame_goes_on()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        var co = r.StartCoroutine(r.Waiting(() => throw new InvalidOperationException("bad condition")));
        int lateHooks = 0;
        Engine.AddFrameHook(FramePhase.LateUpdate, () => lateHooks++);
        // Opened after StartCoroutine, so what it captures comes from checking the condition
        // during the ticks.
        using var capture = new LogCapture();

        Tick(2);

        Assert.Equal(2, lateHooks);
        Assert.Equal(2, Engine.Time.FrameCount);
        Assert.True(co.IsDone);
        Assert.Equal(0, r.Steps);
        // Exactly one error after two frames: a routine still being polled would have logged a
        // second one.
        Assert.Single(capture.Of(LogLevel.Error), e => e.Contains("bad condition") && e.Contains("Runner") && e.Contains("r"));
    }
}
