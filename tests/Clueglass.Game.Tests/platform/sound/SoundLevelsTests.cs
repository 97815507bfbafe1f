using Clueglass.Game.Platform.Sound;

namespace Clueglass.Game.Tests.Platform.Sound;

/// <summary>settings.json's music and effects volumes scale what the game plays of each kind.</summary>
public sealed class SoundLevelsTests : SoundFixture
{
    [Fact]
    public void Music_fades_in_to_its_volume_times_the_music_level_and_effects_play_at_theirs_times_the_effects_level()
    {
        SoundLevels.Set(music: 0.5f, effects: 0.25f);
        Boot();
        Tick(61);
        // The table's music volume is 0.8, the effects' 1.
        Assert.Equal(0.4f, Player.Background.Volume, 5);

        Sounds.PlayClickSound();
        Assert.Equal(0.25f, Player.Sources.Single().Volume, 5);

        // A change in the settings panel keeps the level.
        Sounds.SetBackgroundMusicVolume(0.6f);
        Sounds.SetEffectSoundVolume(0.5f);
        Assert.Equal(0.3f, Player.Background.Volume, 5);
        Assert.Equal(0.125f, Player.Sources.Single().Volume, 5);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void A_level_outside_0_to_1_is_kept_inside_with_a_warning(float given, float used)
    {
        SoundLevels.Set(given, 0.5f);

        Assert.Equal((used, 0.5f), (SoundLevels.Music, SoundLevels.Effects));
        Assert.Single(Problems, l => l.Contains("musicVolume"));
    }
}
