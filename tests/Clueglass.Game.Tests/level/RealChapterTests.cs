/*
 * Runs the level catalogue on the committed content to show that its levels do not collide in the
 * save and that its opening chapter can be finished. The constructor points the static save
 * service at a temporary folder and initialises stats, player and catalogue on top of it, so a
 * test starts from a fresh save. Dispose resets those statics, and the two must stay paired, or
 * one test's progress would reach the next.
 */
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Localization;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Content;

namespace Clueglass.Game.Tests.Level;

/// <summary>The committed chapters: their levels keep apart in the save, and the opening chapter plays through as designed.</summary>
public sealed class RealChapterTests : IDisposable
{
    private readonly LoadedContent _content = new();
    private readonly TempFolder _folder = new("level");
    private readonly LevelSceneManager _catalogue;
    private readonly PlayerDataMgr _player;

    public RealChapterTests()
    {
        // The resets come first because these services keep static state that an earlier test may
        // have left behind. The save then gets its folder and slot 0 before the objects that build
        // on it are initialised.
        SaveHandler.ResetForTests(_folder.Path);
        StatsManager.ResetForTests();
        PlayerDataMgr.ResetForTests();
        SaveHandler.Initialize();
        SaveHandler.LoadTempData(0);
        _content.Get<StatsManager>("StatsManager").Initialize();
        _player = _content.Get<PlayerDataMgr>("PlayerDataMgr");
        _player.Init();
        _catalogue = _content.Get<LevelSceneManager>("LevelSceneManager");
        _catalogue.Init();
        NewLanguageHubManager.Instance = _content.Get<NewLanguageHubManager>("LanguageHubManager");
    }

    public void Dispose()
    {
        // The catalogue is released while the services still stand. The content and the folder go
        // last, after SaveHandler has been reset away from that folder.
        _catalogue.OnReleaseFromMemory();
        NewLanguageHubManager.Instance = null;
        StatsManager.ResetForTests();
        PlayerDataMgr.ResetForTests();
        SaveHandler.ResetForTests();
        _content.Dispose();
        _folder.Dispose();
    }

    private IEnumerable<LevelSceneInfo> AllLevels => _catalogue.infoList_MI.Concat(_catalogue.infoList_MR).Concat(_catalogue.infoList_MH);

    [Fact]
    public void No_two_levels_share_a_save_key_or_a_slot_and_none_uses_the_main_slot()
    {
        var levels = AllLevels.ToList();
        // The three kinds of key go into one list, so a state key that equals another level's
        // progress key is caught as well as two equal state keys.
        var keys = levels.SelectMany(l => new[] { l.levelStateKey, l.levelProgressKey, l.PluzzKey }).ToList();

        // Every level description the content ships is in the catalogue, so none of them escapes the checks below.
        var shipped = Directory.GetFiles(Path.Combine(_content.Root, "levels"), "Miss?_??.json", SearchOption.AllDirectories);
        Assert.Equal(shipped.Select(Path.GetFileNameWithoutExtension).OrderBy(n => n, StringComparer.Ordinal),
            levels.Select(l => l.Name).OrderBy(n => n, StringComparer.Ordinal));
        Assert.All(keys, k => Assert.False(string.IsNullOrEmpty(k)));
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        // The slot is the id cut to an int, so ids that differ only above the low 32 bits would
        // share one: 1 and 4294967297 both give 1. The range check that follows rules this out and
        // also keeps the ids off slot 0.
        Assert.Equal(levels.Count, levels.Select(l => unchecked((int)l.id)).Distinct().Count());
        Assert.All(levels, l => Assert.True(l.id is > 0 and <= int.MaxValue, $"{l.Name} has slot {l.id}"));
    }

    [Theory]
    [InlineData(GameEnum.MissType.MissI)]
    [InlineData(GameEnum.MissType.MissR)]
    [InlineData(GameEnum.MissType.MissH)]
    public void Each_chapter_opens_with_its_first_level_and_every_level_names_itself(GameEnum.MissType miss)
    {
        // SceneInfos is read after the load because it gives the chapter just loaded, which the
        // missType check confirms.
        _catalogue.LoadLevelSceneInfoList(miss);
        var levels = _catalogue.SceneInfos!;

        Assert.All(levels, l => Assert.Equal(miss, l.missType));
        Assert.True(levels[0].IsUnlock);
        Assert.All(levels.Skip(1), l => Assert.True(l.IsLock, l.Name));
        Assert.All(levels, l => Assert.False(string.IsNullOrWhiteSpace(l.GetLevelName()), l.Name));
    }

    [Fact]
    public void Passing_the_opening_chapter_in_order_opens_its_levels_and_the_other_chapters_where_the_rules_say()
    {
        using var log = new LogCapture();
        _catalogue.LoadLevelSceneInfoList(GameEnum.MissType.MissI);
        var levels = _catalogue.infoList_MI;

        foreach (var level in levels)
        {
            // Past the 26th level a passed level leaves the next locked until the player pays for it.
            bool mustPay = level.LevelIndex > 25;
            // Comparing the two flags covers both cases: up to index 25 the level must already be
            // open, and at 26 it must not be. The check runs before the level is touched, so it
            // tests what passing the previous one did.
            Assert.True(level.IsUnlock != mustPay, level.Name + (mustPay ? " should wait for the special unlock" : " should be open by now"));
            if (mustPay) Assert.True(level.LevelUnlock());
            Assert.Equal(20, level.getCostEnerge());
            level.LevelComplete();
            _catalogue.UnlockChapter(level);
            _catalogue.UnlockNextLevel(level);
            // Compared after each pass and not only at the end, so a chapter that opens too early
            // fails as well as one that opens too late: MissR stays closed through index 3, MissH
            // through index 18.
            Assert.Equal(level.LevelIndex >= 4, _player.HomeLevelInfo_MR.isUnLock);
            Assert.Equal(level.LevelIndex >= 19, _player.HomeLevelInfo_MH.isUnLock);
        }

        Assert.Equal(100, _player.HomeLevelInfo_MI.Progress);
        Assert.Empty(log.Of(LogLevel.Error));
    }
}
