/*
 * Asks for a Transform to be destroyed, at once and with a delay, and checks that the call throws
 * and leaves nothing behind to upset later frames.
 */
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Core;

/// <summary>What the destroy queue accepts, and when it refuses.</summary>
public sealed class DestroyQueueTests : EngineFixture
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Destroying_a_transform_is_refused_at_the_call_and_later_frames_run_whole(float delay)
    {
        var go = new GameObject("a");
        var other = new GameObject("b");
        int late = 0;
        Engine.AddFrameHook(FramePhase.Render, () => late++);

        Assert.Throws<InvalidOperationException>(() => EngineObject.Destroy(go.Transform, delay));
        EngineObject.Destroy(other);
        // Sixty frames last about a second, so a request wrongly queued with the 0.5 delay would
        // come due.
        Tick(60);

        Assert.Equal(60, late);
        Assert.False(go.IsDestroyed);
        Assert.True(other.IsDestroyed);
    }
}
