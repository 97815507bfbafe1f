/*
 * Tests the sound manager and its player together: loading, saved volumes, muting, the pool of
 * effect sources, and the handling of bad ids. Tests set switches or table entries first, then
 * call Boot, which creates the player and starts the music if it is switched on. Effects are
 * started through the manager, and the sources they land on are read from the player in pool
 * order. Many checks follow without a tick, so the effects just started are still sounding.
 */
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Sound;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tests.Platform.Sound;

/// <summary>Loading the sound table, its saved volumes, playing by role and id, and the effect pool.</summary>
public sealed class SoundManagerTests : SoundFixture
{
    /// <summary>
    /// Has to come before Boot, which reads the switch to decide whether to start the music. With
    /// it off, the effects are all there is to hear.
    /// </summary>
    private void MusicOff() => StatsManager.gameSettingStats.openBackground.SetValue(false, true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Loading_makes_one_lasting_player_and_starts_the_music_only_when_it_is_switched_on(bool musicOn)
    {
        StatsManager.gameSettingStats.openBackground.SetValue(musicOn, true);
        Boot();

        Assert.Same(Sounds, SoundManager.Instance);
        var go = GameObject.Find(SoundManager.PlayerObjectName);
        Assert.NotNull(go);
        Assert.Same(Save.Engine.PersistentScene, go!.Scene);
        Assert.Same(go.GetComponent<SoundPlayer>(), SoundManager.Player);
        Assert.False(Player.Background.PlayOnAwake);
        Assert.True(Player.Background.Loop);
        Assert.Equal((0.8f, 1f), (Sounds.BackgroundMusicVolume, Sounds.EffectSoundVolume));
        Assert.Equal(musicOn ? new[] { HomeClip } : Array.Empty<AudioClip>(), Audio.Playing);
        Assert.Empty(Problems);
    }

    [Fact]
    public void Init_finish_is_told_once_to_early_subscribers_and_at_once_to_late_ones()
    {
        var early = new List<bool>();
        bool earlyDone = false;
        // Subscribes before the table is loaded, so nothing may arrive until Boot.
        SoundManager.OnInitFinish.Subscribe(early.Add, () => earlyDone = true);
        Assert.Empty(early);

        Boot();
        var late = new List<bool>();
        bool lateDone = false;
        // Subscribes after the event has passed and still has to get the value and the completion,
        // so code that starts late doesn't wait for ever.
        SoundManager.OnInitFinish.Subscribe(late.Add, () => lateDone = true);

        Assert.Equal(new[] { true }, early);
        Assert.Equal(new[] { true }, late);
        Assert.True(earlyDone && lateDone);
    }

    [Fact]
    public void Volumes_are_stored_at_once_and_read_back_on_the_next_start()
    {
        Boot();
        Sounds.SetBackgroundMusicVolume(0.25f);
        Sounds.SetEffectSoundVolume(0f);
        Tick();

        Save.Restart();
        // Static state survives the save's restart within one test process, so the manager is
        // reset and the settings are loaded anew, as a new run of the game would do.
        SoundManager.ResetForTests();
        LoadStats().Initialize();
        // A new table carries the defaults 0.8 and 1, so 0.25 and 0 can come from nowhere but the
        // save.
        var again = Table();
        again.OnLoadToMemory();

        Assert.Equal((0.25f, 0f), (again.BackgroundMusicVolume, again.EffectSoundVolume));
        Assert.True(again.IsEffectSoundMute);
        Assert.False(again.IsBackgroundMusicMute);
        Save.Tick(60); // the fade in
        Assert.Equal(0.25f, SoundManager.Player!.Background.Volume, 5);
    }

    private static StatsManager LoadStats() => Clueglass.Game.Tests.Save.ContentAssets.Load<StatsManager>("StatsManager");

    [Fact]
    public void Each_role_plays_its_own_clip_at_the_effect_volume_and_an_id_takes_its_first_entry()
    {
        MusicOff();
        Boot();
        Sounds.SetEffectSoundVolume(0.5f);

        Sounds.PlayClickSound();
        Sounds.playClickEffect(true);
        Sounds.playClickEffect(false);
        // Any id in the table can be played as an effect, even a music clip; the second argument
        // makes it loop.
        Sounds.PlaySoundEffect(ChapterMusic, true);

        // The four sounds overlap, so each has its own source, in the order they started. The
        // click id has a second entry with the wrong-answer clip, and getting ClickClip shows that
        // the first entry wins.
        Assert.Equal(new[] { ClickClip, RightClip, WrongClip, ChapterClip }, Player.Sources.Select(s => s.Clip));
        Assert.All(Player.Sources, s => Assert.Equal((0.5f, true), (s.Volume, s.IsPlaying)));
        Assert.Equal(new[] { false, false, false, true }, Player.Sources.Select(s => s.Loop));
    }

    [Fact]
    public void At_volume_0_effects_play_muted_and_turning_it_up_unmutes_every_source_even_while_sounding()
    {
        MusicOff();
        Boot();
        Sounds.SetEffectSoundVolume(0f);
        Sounds.playClickEffect(true);
        Sounds.playClickEffect(false);

        // Volume 0 mutes the sources without stopping them, so a sound under way can be heard
        // again once the volume is raised.
        Assert.All(Player.Sources, s => Assert.Equal((0f, true, true), (s.Volume, s.Mute, s.IsPlaying)));

        Sounds.SetEffectSoundVolume(1f);

        Assert.Equal(2, Player.Sources.Count);
        Assert.All(Player.Sources, s => Assert.Equal((1f, false, true), (s.Volume, s.Mute, s.IsPlaying)));
    }

    [Fact]
    public void Music_mutes_with_its_own_volume_only()
    {
        Boot();
        // Lets the fade in finish first, so that it can't move the volume during the checks.
        Tick(60);
        Sounds.SetBackgroundMusicVolume(0f);
        Sounds.playClickEffect(true);

        Assert.Equal((0f, true), (Player.Background.Volume, Player.Background.Mute));
        Assert.False(Player.Sources[0].Mute);

        Sounds.SetBackgroundMusicVolume(0.6f);
        Assert.Equal((0.6f, false), (Player.Background.Volume, Player.Background.Mute));
    }

    [Fact]
    public void The_pool_grows_to_the_most_effects_sounding_at_once_and_then_reuses_the_first_free_source()
    {
        MusicOff();
        Boot();
        // The three effects start in the same frame, so none finds a free source and the pool has
        // to grow to three.
        Sounds.playClickEffect(true);
        Sounds.playClickEffect(true);
        Sounds.playClickEffect(false);
        var firstThree = Player.Sources.ToArray();
        Assert.Equal(3, firstThree.Distinct().Count());

        Tick(40); // every 0.5 s effect has ended
        Assert.All(firstThree, s => Assert.False(s.IsPlaying));
        Sounds.PlayClickSound();

        // Same sources in the same order: the click took a free one and added none.
        Assert.Equal(firstThree, Player.Sources);
        Assert.Equal((ClickClip, true), (firstThree[0].Clip, firstThree[0].IsPlaying));

        // Only the source still sounding is passed over.
        Sounds.playClickEffect(true);
        Assert.Equal(RightClip, firstThree[1].Clip);
        Assert.Equal(3, Player.Sources.Count);
    }

    [Fact]
    public void Stopping_an_effect_stops_every_source_of_that_clip_and_stopping_all_leaves_the_music()
    {
        Boot();
        Sounds.playClickEffect(true);
        Sounds.playClickEffect(true);
        Sounds.playClickEffect(false);

        // Works by the clip behind the id: both sources with the right-answer clip stop, and the
        // third, with another clip, plays on.
        Player.StopEffectSound(Right);
        Assert.Equal(new[] { false, false, true }, Player.Sources.Select(s => s.IsPlaying));

        Player.StopAllEffectSound();
        Assert.All(Player.Sources, s => Assert.False(s.IsPlaying));
        Assert.Equal(new[] { HomeClip }, Audio.Playing);
    }

    [Fact]
    public void An_id_not_in_the_table_or_without_a_clip_plays_and_stops_nothing_and_says_which()
    {
        MusicOff();
        // An entry with an id but no clip, added before Boot so that the table is loaded with it.
        Sounds.soundList.Insert(0, new SoundData { id = 7 });
        Boot();

        Sounds.PlaySoundEffect(Missing, false);
        Sounds.PlaySoundEffect(7, false);
        Player.StopEffectSound(Missing);
        Player.SwitchBackgroundMusic(Missing);
        Player.PlayBackgroundMusic(7);
        // Longer than the fade and pause of a switch, about 120 frames, so a clip started late
        // would be counted too.
        Tick(200);

        Assert.Equal(0, Audio.PlayCount);
        Assert.Empty(Player.Sources);
        Assert.Null(Player.Background.Clip);
        Assert.Contains("SoundManager.soundList: no sound with id 99", Problems);
        Assert.Contains("SoundManager.soundList: the sound 7 has no clip", Problems);
        Assert.Empty(Log.Of(LogLevel.Error));
    }

    [Fact]
    public void Loading_the_table_again_replaces_the_player_so_only_one_music_plays()
    {
        Boot();
        Tick(5);
        var first = SoundManager.Player!;

        // Loads the same table object a second time; the first player has to be destroyed, or its
        // music would go on under the new one.
        Boot();
        Tick(5);

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, SoundManager.Player);
        Assert.Equal(new[] { HomeClip }, Audio.Playing);
        Assert.Single(Save.Engine.PersistentScene.Roots, r => r.Name == SoundManager.PlayerObjectName);
    }
}
