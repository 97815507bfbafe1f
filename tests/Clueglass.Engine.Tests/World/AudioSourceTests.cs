/*
 * Checks how an AudioSource drives the null audio device: what is playing, how often playback was
 * started, and what ends it. The tests build a source through one helper, act on it, then compare
 * its own IsPlaying with the device's list of playing clips. Time moves only through Tick, so a
 * clip's end and a deferred destroy show up after ticking.
 */
namespace Clueglass.Engine.Tests.World;

public sealed class AudioSourceTests : WorldFixture
{
    private static AudioClip Clip(string name) => new(name, name + ".ogg", 1f, false, null);

    /// <summary>
    /// The object is inactive while it is set up because play-on-awake acts when the object is
    /// enabled. Adding the component to an active object would enable it before Clip and
    /// PlayOnAwake were set.
    /// </summary>
    private AudioSource Source(AudioClip? clip = null, bool playOnAwake = false)
    {
        var go = new GameObject("speaker");
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        s.PlayOnAwake = playOnAwake;
        go.SetActive(true);
        return s;
    }

    [Fact]
    public void Play_stop_and_replay_go_through_the_audio_device()
    {
        var s = Source(Clip("music"));
        Assert.False(s.IsPlaying);
        s.Play();
        Assert.True(s.IsPlaying);
        Assert.Equal(new[] { "music" }, Platform.NullAudio.Playing.Select(c => c.Name));
        s.Play(); // a replay restarts rather than doubling the voice
        Assert.Single(Platform.NullAudio.Playing);
        Assert.Equal(2, Platform.NullAudio.PlayCount);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Empty(Platform.NullAudio.Playing);
    }

    [Fact]
    public void Play_on_awake_starts_with_each_enable_and_disabling_or_destroying_stops_everything()
    {
        var s = Source(Clip("loop"), playOnAwake: true);
        Assert.True(s.IsPlaying);
        s.PlayOneShot(Clip("click"));
        // The looping main voice and the one-shot are separate entries, hence two.
        Assert.Equal(2, Platform.NullAudio.Playing.Count);

        s.GameObject.SetActive(false);
        Assert.Empty(Platform.NullAudio.Playing);
        s.GameObject.SetActive(true);
        Assert.True(s.IsPlaying);

        // Destroy is followed by a Tick before the device is checked, so the object's removal has
        // been carried out.
        EngineObject.Destroy(s.GameObject);
        Tick();
        Assert.Empty(Platform.NullAudio.Playing);
    }

    [Fact]
    public void One_shots_overlap_the_main_voice_and_stop_with_it()
    {
        var s = Source(Clip("music"));
        s.Play();
        s.PlayOneShot(Clip("a"));
        s.PlayOneShot(Clip("b"), 0.5f);
        // Sorting by name keeps the check independent of the order in which the device lists its
        // voices.
        Assert.Equal(new[] { "a", "b", "music" }, Platform.NullAudio.Playing.Select(c => c.Name).OrderBy(n => n));
        s.Stop();
        Assert.Empty(Platform.NullAudio.Playing);
    }

    [Fact]
    public void Paused_sources_are_not_playing_until_unpaused()
    {
        var s = Source(Clip("music"));
        s.Play();
        s.Pause();
        Assert.False(s.IsPlaying);
        s.UnPause();
        Assert.True(s.IsPlaying);
        s.Volume = 3; // clamped
        Assert.Equal(1f, s.Volume);
        s.Mute = true;
        Assert.True(s.IsPlaying); // muted still plays
    }

    [Fact]
    public void A_clip_that_plays_once_ends_after_its_length_unless_paused_or_looping()
    {
        var once = Source(new AudioClip("ding", "ding.ogg", 0.5f, false, null));
        var looped = Source(new AudioClip("music", "music.ogg", 0.5f, true, null));
        looped.Loop = true;
        var paused = Source(new AudioClip("held", "held.ogg", 0.5f, false, null));
        once.Play();
        looped.Play();
        paused.Play();
        paused.Pause();
        // At 60 frames a second, 29 frames are 0.483 s, just short of the 0.5 s clip; two more
        // make 0.517 s and end it. The paused clip used up none of its length, so it can still
        // resume.
        Tick(29);
        Assert.True(once.IsPlaying);
        Tick(2);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        paused.UnPause();
        Assert.True(paused.IsPlaying);
    }

    [Fact]
    public void Playing_without_a_clip_says_so()
    {
        using var log = new LogCapture();
        var s = Source();
        s.Play();
        s.PlayOneShot(null);
        Assert.False(s.IsPlaying);
        Assert.Equal(new[] { "AudioSource on speaker: no clip to play", "AudioSource on speaker: PlayOneShot without a clip" }, log.Of(LogLevel.Warning));
    }
}
