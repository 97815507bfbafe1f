/*
 * Checks the volume and clip of the background music frame by frame while it fades in, switches
 * and stops. Each test boots the fixture's small sound table, gives an order to the player or the
 * manager, and ticks at 60 frames a second to a chosen point of the fade. A switch takes one
 * second to fade out and one to wait, and then the new clip fades in over another.
 */
using Clueglass.Engine;

namespace Clueglass.Game.Tests.Platform.Sound;

/// <summary>Music fading in on play, and switching: out, a pause, the new clip in; two switches in flight.</summary>
public sealed class MusicFadeTests : SoundFixture
{
    private AudioSource Music => Player.Background;

    [Fact]
    public void Playing_music_fades_it_in_from_silence_over_one_second_to_the_music_volume()
    {
        Boot();
        Assert.Equal((0f, true), (Music.Volume, Music.IsPlaying));

        Tick(30);
        // Half the fade gives 0.8 × 0.5 = 0.4; two decimals leave room for a small difference in
        // timing.
        Assert.Equal(0.4f, Music.Volume, 2);
        Tick(30);
        Assert.Equal(0.8f, Music.Volume, 5);
        // Ticks past the end of the fade to show that the volume stays at its target.
        Tick(30);
        Assert.Equal(0.8f, Music.Volume, 5);
    }

    [Fact]
    public void A_switch_fades_out_sets_the_new_clip_waits_a_second_then_starts_it_fading_in()
    {
        Boot();
        Tick(60);

        Player.SwitchBackgroundMusic(ChapterMusic);
        Tick(30);
        Assert.Equal(0.4f, Music.Volume, 2);
        Assert.Same(HomeClip, Music.Clip);

        Tick(30);
        Assert.Equal(0f, Music.Volume, 5);
        Assert.Same(ChapterClip, Music.Clip);
        Assert.Equal(new[] { HomeClip }, Audio.Playing); // the old voice, silent, until the new one starts

        // Brackets the start of the new clip: 118 frames after the switch it is still waiting, and
        // by 122 it plays, around the expected 60 + 60.
        Tick(58);
        Assert.Equal(new[] { HomeClip }, Audio.Playing);
        Tick(4);
        Assert.Equal(new[] { ChapterClip }, Audio.Playing);
        Assert.True(Music.Volume < 0.1f);

        Tick(60);
        Assert.Equal(0.8f, Music.Volume, 5);
        Assert.Empty(Problems);
    }

    [Fact]
    public void A_second_switch_during_the_first_fade_runs_beside_it_and_each_sets_its_own_clip()
    {
        Boot();
        Tick(60);
        var clips = new List<AudioClip?>();
        void Watch(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Tick();
                // Notes a clip when it differs from the last one, so the list holds the order of
                // changes, not one entry per frame.
                if (clips.Count == 0 || clips[^1] != Music.Clip) clips.Add(Music.Clip);
            }
        }

        Player.SwitchBackgroundMusic(ChapterMusic);
        Watch(30);
        // Comes 30 frames into the first fade. The first switch sets the chapter clip at about
        // frame 60, the second sets the home clip at about 90.
        Player.SwitchBackgroundMusic(HomeMusic);
        Watch(300);

        Assert.Equal(new AudioClip?[] { HomeClip, ChapterClip, HomeClip }, clips);
        Assert.Equal(new[] { HomeClip }, Audio.Playing);
        Assert.Equal(0.8f, Music.Volume, 5);
    }

    [Fact]
    public void Stopping_the_music_silences_it_until_it_is_played_again()
    {
        Boot();
        Tick(10);
        Player.StopBackgroundMusic();
        Assert.Empty(Audio.Playing);

        Sounds.PlayDefaultBackgroundMusic();
        Assert.Equal(new[] { HomeClip }, Audio.Playing);
    }
}
