/*
 * Registers hooks that remove themselves or a later hook while their phase is running, then checks
 * from a list of names which of them ran. A removal must neither skip a neighbour nor end the
 * frame, even if the hook throws right after it.
 */
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Core;

/// <summary>Frame hooks that add or remove hooks of their own phase while the engine walks it.</summary>
public sealed class FrameHookWalkTests : EngineFixture
{
    [Fact]
    public void A_frame_hook_that_removes_itself_does_not_skip_the_next_one()
    {
        var ran = new List<string>();
        // Declared before the lambda is assigned, so that the lambda can pass its own delegate to
        // RemoveFrameHook.
        Action? first = null;
        first = () => { ran.Add("first"); Engine.RemoveFrameHook(FramePhase.LateUpdate, first!); };
        Engine.AddFrameHook(FramePhase.LateUpdate, first);
        Engine.AddFrameHook(FramePhase.LateUpdate, () => ran.Add("second"));
        Action third = () => ran.Add("third");
        Engine.AddFrameHook(FramePhase.LateUpdate, () => { ran.Add("remover"); Engine.RemoveFrameHook(FramePhase.LateUpdate, third); });
        Engine.AddFrameHook(FramePhase.LateUpdate, third);

        Tick(2);

        // In frame one, third is removed before its turn and so never runs; in frame two, first is
        // gone as well.
        Assert.Equal(new[] { "first", "second", "remover", "second", "remover" }, ran);
    }

    [Fact]
    public void A_throwing_frame_hook_that_removed_itself_is_logged_and_the_frame_goes_on()
    {
        var ran = new List<string>();
        Action? bad = null;
        bad = () => { Engine.RemoveFrameHook(FramePhase.Update, bad!); throw new InvalidOperationException("boom"); };
        Engine.AddFrameHook(FramePhase.Update, bad);
        Engine.AddFrameHook(FramePhase.Update, () => ran.Add("after"));
        using var capture = new LogCapture();

        Tick();

        Assert.Equal(new[] { "after" }, ran);
        Assert.Contains(capture.Of(LogLevel.Error), e => e.Contains("boom"));
        Assert.Equal(1, Engine.Time.FrameCount);
    }
}
