using Clueglass.Engine;
using Clueglass.Game;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;

namespace Clueglass.Bench.Sound;

/// <summary>
/// The effect pool under a burst: eight clicks started every frame, each 0.1 s long, so the pool settles
/// at the most that overlap and is reused from then on. Reports the frame with the burst, the cost and
/// allocation of one play on the warm pool, and how many sources the pool grew to.
/// </summary>
public sealed class SoundPoolBench : IBenchmark
{
    private const int PerFrame = 8;

    public string Name => "sound";

    public void Run(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "clueglass-bench-sound-" + Guid.NewGuid().ToString("N"));
        Application.Configure(dataPath: folder);
        using var engine = new GameEngine(new HeadlessPlatform());
        try
        {
            Measure(report, engine);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Measure(BenchReport report, GameEngine engine)
    {
        SaveHandler.Initialize();
        SaveHandler.LoadTempData(0);
        var stats = new StatsManager();
        stats.gameSettingStats_show.openBackgroundKey = "bench_music";
        stats.gameSettingStats_show.openSoundEffectKey = "bench_effects";
        stats.gameSettingStats_show.openVibration = "bench_vibrate";
        stats.Initialize();
        var click = new AudioClip("click", "", 0.1f, false, null);
        var music = new AudioClip("music", "", 60f, true, null);
        var sounds = new SoundManager
        {
            soundList = { new SoundData { id = 1, clip = music }, new SoundData { id = 2, clip = click } },
            backgroundMusicVolumeTitle = "bench_music_volume",
            effectSoundVolumeTitle = "bench_effect_volume",
            InitBackgroundMusicId = 1,
            CommonClickSoundId = 2,
        };
        sounds.OnLoadToMemory();
        for (int i = 0; i < 60; i++) engine.Tick();

        void Burst()
        {
            for (int i = 0; i < PerFrame; i++) sounds.PlayClickSound();
            engine.Tick();
        }

        report.MedianMs($"sound: frame starting {PerFrame} clicks of 0.1 s, music playing", 301, Burst, warmup: 30);
        report.Add("sound: effect sources the pool grew to", SoundManager.Player!.Sources.Count.ToString());

        for (int i = 0; i < 10; i++) engine.Tick(); // every click has ended
        report.MedianMs("sound: 1,000 plays on a warm pool (no frame between)", 51, () =>
        {
            SoundManager.Player.StopAllEffectSound();
            for (int i = 0; i < 1000; i++)
            {
                sounds.PlayClickSound();
                SoundManager.Player.StopAllEffectSound();
            }
        });
        SoundManager.Player.StopAllEffectSound();
        long bytes = BenchReport.AllocatedBy(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                sounds.PlayClickSound();
                SoundManager.Player.StopAllEffectSound();
            }
        });
        report.Add("sound: allocated per play on a warm pool", $"{bytes / 1000.0:F1} bytes");
    }
}
