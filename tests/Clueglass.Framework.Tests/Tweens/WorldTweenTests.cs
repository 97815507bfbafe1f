/*
 * Checks camera zoom and music volume tweens on one object, and that destroying one component ends
 * its own tween and not the other's.
 */
using Clueglass.Engine;
using Clueglass.Framework.Tests.Rx;
using Clueglass.Framework.Tweens;

namespace Clueglass.Framework.Tests.Tweens;

public sealed class WorldTweenTests : FrameworkFixture
{
    [Fact]
    public void Music_fades_and_camera_zooms_reach_their_ends_and_die_with_their_component()
    {
        var go = new GameObject("camera");
        var camera = go.AddComponent<Camera>();
        var music = go.AddComponent<AudioSource>();
        camera.OrthographicSize = 5f;
        music.Volume = 1f;
        var zoom = camera.DOOrthoSize(8f, 0.5f).SetEase(Ease.Linear);
        var fade = music.DOFade(0f, 1f).SetEase(Ease.Linear);
        Tick(15);
        // After 15 ticks the half-second zoom is halfway from 5 to 8, and the one-second fade is a
        // quarter down from 1.
        Assert.Equal(6.5f, camera.OrthographicSize, 3);
        Assert.Equal(0.75f, music.Volume, 3);
        EngineObject.DestroyImmediate(music);
        Tick(30);
        Assert.Equal(8f, camera.OrthographicSize);
        Assert.False(fade.IsActive);
        Assert.True(zoom.IsComplete);
    }
}
