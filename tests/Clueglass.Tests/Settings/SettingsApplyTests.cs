using Clueglass.Game.Platform.Sound;
using Clueglass.Hosting;

namespace Clueglass.Tests.Settings;

/// <summary>What settings.json promises about sound and frame rate happens in the game it starts.</summary>
public class SettingsApplyTests
{
    [Fact]
    public void Music_and_effects_volumes_and_the_frame_rate_from_settings_json_are_the_ones_the_game_runs_with()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("settings.json"), """{ "musicVolume": 0.25, "effectsVolume": 0.5, "targetFrameRate": 30 }""");

        int exit = Launcher.Run(["--data-dir", dir.Path, "--headless", "--frames", "120"], new StringWriter(), new StringWriter());

        Assert.Equal(0, exit);
        var log = File.ReadAllLines(dir.File(Path.Combine("logs", "clueglass.log")));
        // The game's start used to put 60 back, whatever the settings said.
        Assert.Contains(log, l => l.EndsWith("GameManager.OnGameStart.frameRate = 30", StringComparison.Ordinal));
        Assert.Equal((0.25f, 0.5f), (SoundLevels.Music, SoundLevels.Effects));
    }
}
