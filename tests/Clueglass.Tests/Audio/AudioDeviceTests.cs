/*
 * Plays sounds through RaylibAudioDevice and checks what its voices and clips report at each step
 * of load, play, update, stop and unload. Every test opens a device of its own and disposes it on
 * leaving, so no voice passes from one test to the next. Tests that need playback return early
 * when Available is false and so pass there without checking anything; the silent device and the
 * missing-file error are checked on any machine. Update is called by hand because no engine runs
 * here to do it once a frame.
 */
using Clueglass.Engine;
using Clueglass.Engine.Raylib;

namespace Clueglass.Tests.Audio;

/// <summary>
/// Runs against the real sound device where one opens (CI gives a null ALSA device) and checks the silent
/// path everywhere: a machine without sound must never fail.
/// </summary>
public class AudioDeviceTests
{
    private static string Sound(string name) => Path.Combine(ContentPaths.Sounds, name);

    [Fact]
    public void A_silent_device_accepts_every_call()
    {
        // Forces the silent path even on a machine that has sound.
        using var device = new RaylibAudioDevice(open: false);
        Assert.False(device.Available);
        var clip = device.LoadClip(Sound("click.wav"), streamed: false);
        // The voice number itself is not asserted: whatever Play returns here must be accepted by
        // the calls below.
        int voice = device.Play(clip, 1, 1, loop: false);
        device.SetVolume(voice, 0.5f);
        device.SetPaused(voice, true);
        device.Update();
        device.Stop(voice);
        Assert.False(device.IsPlaying(voice));
        device.Unload(clip);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_or_undecodable_file_is_an_error_naming_it_and_plays_silence(bool streamed)
    {
        using var dir = new TempFolder();
        var garbage = dir.File("noise.wav");
        // Eight bytes are too short for a WAV header, so the file exists but cannot be decoded.
        File.WriteAllBytes(garbage, [1, 2, 3, 4, 5, 6, 7, 8]);
        var missing = dir.File("gone.ogg");
        using var device = new RaylibAudioDevice();
        // Capturing starts after the device has opened, so errors[0] comes from the first load and
        // not from the opening.
        using var log = new LogCapture();
        var a = device.LoadClip(missing, streamed);
        var b = device.LoadClip(garbage, streamed);
        var errors = log.Of(LogLevel.Error).ToArray();
        Assert.Equal($"sound file {missing} not found; it will be silent", errors[0]);
        // Only the missing file is sure to be reported without sound; the decoding error is
        // expected only where a device opened.
        if (device.Available)
        {
            Assert.Equal($"sound file {garbage} could not be decoded; it will be silent", errors[1]);
            // A clip that failed to load is still a clip: playing it returns -1 for no voice
            // instead of throwing.
            Assert.Equal(-1, device.Play(b, 1, 1, false));
            Assert.Equal(-1, device.Play(a, 1, 1, false));
        }
    }

    // CI's null sound card plays a second of sound in a few milliseconds, so voices that must still be
    // playing when checked are looped; a looped voice plays until stopped on any device.

    [Fact]
    public void Overlapping_plays_of_one_effect_each_get_a_voice()
    {
        using var device = new RaylibAudioDevice();
        if (!device.Available) return; // covered by the silent test; nothing more to check without sound
        var clip = device.LoadClip(Sound("right.wav"), streamed: false);
        Assert.InRange(clip.Length, 0.9f, 1.1f);
        int first = device.Play(clip, 1, 1, loop: true);
        int second = device.Play(clip, 0.5f, 1.2f, loop: true);
        Assert.NotEqual(first, second);
        device.Update();
        Assert.True(device.IsPlaying(first));
        Assert.True(device.IsPlaying(second));
        // Stopping goes by voice, not by clip: the second play of the same clip must carry on.
        device.Stop(first);
        Assert.False(device.IsPlaying(first));
        Assert.True(device.IsPlaying(second));
        device.SetPaused(second, true);
        device.Update();
        Assert.True(device.IsPlaying(second)); // paused counts as playing for code that waits for the end
        device.Stop(second);
        device.Unload(clip);
        Assert.Null(clip.Handle);
    }

    [Fact]
    public void More_plays_than_voices_take_over_the_oldest()
    {
        using var device = new RaylibAudioDevice();
        if (!device.Available) return;
        var clip = device.LoadClip(Sound("reward.wav"), streamed: false);
        // With n = MaxVoices, plays 0 to n-1 fill the voices and play n takes over that of play 0.
        // ToArray runs the plays once, in order; a lazy query would play again at each
        // enumeration.
        var voices = Enumerable.Range(0, EffectSound.MaxVoices + 1).Select(_ => device.Play(clip, 1, 1, loop: true)).ToArray();
        // The old number must not answer for the play that took its place.
        Assert.False(device.IsPlaying(voices[0]));
        Assert.All(voices[1..], v => Assert.True(device.IsPlaying(v)));
    }

    [Fact]
    public void A_voice_that_reaches_its_end_is_over_and_its_slot_is_free_again()
    {
        using var device = new RaylibAudioDevice();
        if (!device.Available) return;
        var clip = device.LoadClip(Sound("type_tick.wav"), streamed: false);
        int voice = device.Play(clip, 1, 1, loop: false);
        // Bounds the wait, so a voice that never ends fails the assertion below instead of hanging
        // the run.
        var deadline = DateTime.UtcNow.AddSeconds(3);
        while (device.IsPlaying(voice) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            device.Update();
        }
        Assert.False(device.IsPlaying(voice));
        device.Update(); // finished voices are recycled once a frame
        var effect = (EffectSound)clip.Handle!;
        // One slot, owned by 0, which marks it free: the single play made no second slot and left
        // none taken.
        Assert.Equal([0], effect.Owners);
    }

    [Fact]
    public void Music_streams_play_once_at_a_time()
    {
        using var device = new RaylibAudioDevice();
        if (!device.Available) return;
        var music = device.LoadClip(Sound("music_home.ogg"), streamed: true);
        Assert.InRange(music.Length, 55f, 65f);
        int a = device.Play(music, 0.3f, 1, loop: true);
        for (int i = 0; i < 3; i++) device.Update();
        Assert.True(device.IsPlaying(a));
        // Unlike an effect, a stream has one voice, so playing it again ends the first play.
        int b = device.Play(music, 0.3f, 1, loop: true);
        Assert.False(device.IsPlaying(a));
        Assert.True(device.IsPlaying(b));
        device.Stop(b);
        device.Update();
        Assert.False(device.IsPlaying(b));
    }

    [Fact]
    public void Every_music_loop_decodes_as_a_stream_of_the_length_its_list_gives()
    {
        using var device = new RaylibAudioDevice();
        if (!device.Available) return;
        var list = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Sound("sounds.json")))["sounds"]!;
        var music = list.Where(s => (string)s["kind"]! == "music").ToList();
        // Without this, a list with no music would pass the loop below unchecked.
        Assert.NotEmpty(music);
        foreach (var s in music)
        {
            // The list gives paths relative to the content root, not to the sounds folder that
            // Sound uses.
            var clip = device.LoadClip(Path.Combine(ContentPaths.Root, (string)s["file"]!), streamed: true);
            Assert.NotNull(clip.Handle);
            Assert.Equal((double)s["seconds"]!, clip.Length, 0.01);
            device.Unload(clip);
        }
    }
}
