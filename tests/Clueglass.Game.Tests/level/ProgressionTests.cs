/*
 * Checks what passing a level changes, on a test catalogue of two 27-level chapters and one of 8.
 * A test loads a chapter's list, passes levels through Pass, then reads back the lock states, the
 * chapter records on Player, the calls the host received or the stats counter. The load has to
 * come first, because the levels are taken from the loaded lists. Some tests pass one level
 * directly by its index, while the last two walk chapters in order, so that the effects of one
 * level feed the next.
 */
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tests.Level;

/// <summary>What passing a level opens: other chapters, the next level unless the special rule holds it, and the chapter's percentage.</summary>
public sealed class ProgressionTests : CatalogueFixture
{
    public ProgressionTests() : base(missI: 27, missR: 27, missH: 8) { }

    /// <summary>What the in-level display does when the last question is answered.</summary>
    private void Pass(LevelSceneInfo level)
    {
        // Completion is recorded first, so that the two catalogue calls see the level as passed.
        level.LevelComplete();
        Catalogue.UnlockChapter(level);
        Catalogue.UnlockNextLevel(level);
    }

    /// <summary>
    /// The index counts from zero, and the rows sit on both sides of two thresholds: passing index
    /// 3 opens nothing, 4 opens MissR, 18 still only MissR, and 19 opens MissH as well. The level
    /// is passed without the ones before it, so its place in the chapter decides, not the number of
    /// levels passed. The MissR and MissH rows show that a high index there opens nothing.
    /// </summary>
    [Theory]
    [InlineData(GameEnum.MissType.MissI, 3, false, false)]
    [InlineData(GameEnum.MissType.MissI, 4, true, false)]
    [InlineData(GameEnum.MissType.MissI, 18, true, false)]
    [InlineData(GameEnum.MissType.MissI, 19, true, true)]
    [InlineData(GameEnum.MissType.MissR, 19, false, false)]
    [InlineData(GameEnum.MissType.MissH, 6, false, false)]
    public void Only_the_opening_chapter_opens_the_others(GameEnum.MissType miss, int index, bool opensMissR, bool opensMissH)
    {
        Catalogue.LoadLevelSceneInfoList(miss);

        Pass(ListOf(miss)[index]);

        Assert.Equal((opensMissR, opensMissH), (Player.HomeLevelInfo_MR.isUnLock, Player.HomeLevelInfo_MH.isUnLock));
        Assert.True(Player.HomeLevelInfo_MI.isUnLock);
    }

    /// <summary>
    /// The like is set while MissR is still closed, so the expected text shows that neither opening
    /// nor reopening resets it. Index 19 lies past both thresholds and therefore meets a MissR that
    /// index 4 has already opened.
    /// </summary>
    [Fact]
    public void Opening_an_open_chapter_again_changes_nothing()
    {
        Catalogue.LoadLevelSceneInfoList(GameEnum.MissType.MissI);
        Player.LikeChapter(GameEnum.MissType.MissR);
        Pass(Catalogue.infoList_MI[4]);

        Pass(Catalogue.infoList_MI[19]);

        Assert.Equal("Progress 0, liked True, unlocked True", Player.HomeLevelInfo_MR.ToString());
    }

    /// <summary>
    /// The rows bracket the last free step of each chapter. Passing index 24 opens index 25, but
    /// passing index 25 leaves index 26 locked. In MissH the same edge lies between passing 3 and
    /// passing 4, so index 5 is the first to stay locked.
    /// </summary>
    [Theory]
    [InlineData(GameEnum.MissType.MissI, 24, true)]
    [InlineData(GameEnum.MissType.MissI, 25, false)]
    [InlineData(GameEnum.MissType.MissR, 24, true)]
    [InlineData(GameEnum.MissType.MissR, 25, false)]
    [InlineData(GameEnum.MissType.MissH, 3, true)]
    [InlineData(GameEnum.MissType.MissH, 4, false)]
    public void Past_a_chapters_free_run_a_passed_level_leaves_the_next_locked(GameEnum.MissType miss, int index, bool nextOpens)
    {
        Catalogue.LoadLevelSceneInfoList(miss);
        var level = ListOf(miss)[index];

        Pass(level);

        Assert.Equal(!nextOpens, Catalogue.IsNeedTeshuUnlock(level));
        Assert.Equal(nextOpens, level.nextLevelScene!.IsUnlock);
        // The host must hear of the unlock exactly when the state changed: a call for a level left
        // locked fails here just as a missing call does.
        Assert.Equal(nextOpens, Host.Calls.Contains("Call unlockLevel " + level.nextLevelScene.getLeveld()));
    }

    [Fact]
    public void The_special_rule_is_asked_of_locked_levels_too()
    {
        Catalogue.LoadLevelSceneInfoList(GameEnum.MissType.MissH);
        // The method is given the level being passed, not the one to be opened. In a chapter of 8
        // the answer turns true at index 4 and stays true up to index 7, although nothing follows
        // the last level.
        Assert.Equal(new[] { false, false, false, false, true, true, true, true }, Catalogue.infoList_MH.Select(Catalogue.IsNeedTeshuUnlock));
    }

    [Fact]
    public void The_chapter_percentage_is_the_whole_percent_of_passed_levels_and_never_falls()
    {
        Catalogue.LoadLevelSceneInfoList(GameEnum.MissType.MissH);
        var levels = Catalogue.infoList_MH;

        // One level of 8 is 12.5 percent and gives 12; three are 37.5 and give 37, so the fraction
        // is cut off and not rounded.
        Pass(levels[0]);
        Assert.Equal(12, Player.HomeLevelInfo_MH.Progress);
        Pass(levels[1]);
        Pass(levels[2]);
        Assert.Equal(37, Player.HomeLevelInfo_MH.Progress);

        // A chapter whose stored percent is higher keeps it.
        Player.ChangeChapterProgress(GameEnum.MissType.MissH, 90);
        // Four levels of 8 would give 50, which is below the stored 90.
        Pass(levels[3]);
        Assert.Equal(90, Player.HomeLevelInfo_MH.Progress);
    }

    [Fact]
    public void Passing_the_last_level_updates_the_percentage_only()
    {
        Catalogue.LoadLevelSceneInfoList(GameEnum.MissType.MissH);
        var last = Catalogue.infoList_MH[^1];
        // The level is put into Doing by hand and the calls made so far are cleared, so the exact
        // list below holds only what Pass causes. With no next level, no unlockLevel call may
        // appear in it.
        SetState(last, LevelSceneInfo.StateType.Doing);
        Host.Calls.Clear();

        Pass(last);

        Assert.Null(last.nextLevelScene);
        Assert.Equal(12, Player.HomeLevelInfo_MH.Progress);
        Assert.Equal(new[] { "Call onLevelFinish 307" }, Host.Calls);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_opening_chapter_played_through_opens_each_level_in_turn()
    {
        Catalogue.LoadLevelSceneInfoList(GameEnum.MissType.MissI);
        var levels = Catalogue.infoList_MI;

        // Index 24 is the last one passed and still opens its successor, so index 25 ends open but
        // not passed and index 26 stays locked. The expected percentage is an integer division:
        // 2500 / 27 gives 92.
        foreach (var level in levels.Take(25)) Pass(level);

        Assert.All(levels.Take(25), l => Assert.True(l.IsComplete));
        Assert.True(levels[25].IsUnlock);
        Assert.True(levels[26].IsLock);
        Assert.Equal(25 * 100 / 27, Player.HomeLevelInfo_MI.Progress);
        Assert.Equal(25, StatsManager.currentLevelIndexStats.ChapterMissIIndex.Value);
    }

    /// <summary>
    /// A player who goes through the chapters in the order they open (the opening chapter to its end, then
    /// Rowan's, then Hazel's) and pays each special unlock as soon as it is asked: what opens, and where.
    /// </summary>
    [Fact]
    public void Played_through_in_order_every_chapter_opens_and_exactly_the_rules_levels_wait_for_an_unlock()
    {
        var opened = new List<string>();
        var unlocks = new List<string>();
        foreach (var miss in new[] { GameEnum.MissType.MissI, GameEnum.MissType.MissR, GameEnum.MissType.MissH })
        {
            Catalogue.LoadLevelSceneInfoList(miss);
            var chapter = miss switch { GameEnum.MissType.MissR => Player.HomeLevelInfo_MR, GameEnum.MissType.MissH => Player.HomeLevelInfo_MH, _ => Player.HomeLevelInfo_MI };
            Assert.True(chapter.isUnLock, $"{miss} is still closed when its turn comes");
            foreach (var level in ListOf(miss))
            {
                // The two branches pin the answer from both sides: a locked level must be one that
                // the special unlock opens, and an open level must not ask for it.
                if (level.IsLock)
                {
                    // What the locked card and level selection offer, paid at once.
                    Assert.True(Catalogue.NeedsSpecialUnlockToOpen(level), $"{level.Name} is locked with nothing that opens it");
                    unlocks.Add(level.Name);
                    level.LevelUnlock();
                }
                else Assert.False(Catalogue.NeedsSpecialUnlockToOpen(level), level.Name);
                // Read before Pass, so a chapter is noted only at the level whose passing turns it
                // from closed to open; later passes find the flag already set and add nothing.
                bool rowan = Player.HomeLevelInfo_MR.isUnLock, hazel = Player.HomeLevelInfo_MH.isUnLock;
                Pass(level);
                if (!rowan && Player.HomeLevelInfo_MR.isUnLock) opened.Add("MissR after " + level.Name);
                if (!hazel && Player.HomeLevelInfo_MH.isUnLock) opened.Add("MissH after " + level.Name);
            }
            Assert.Equal(100, chapter.Progress);
        }

        Assert.Equal(new[] { "MissR after MissI_05", "MissH after MissI_20" }, opened);
        // A 27-level chapter has one level past its free run, number 27. The chapter of 8 has
        // three, because there the rule already holds when MissH_05, at index 4, is passed.
        Assert.Equal(new[] { "MissI_27", "MissR_27", "MissH_06", "MissH_07", "MissH_08" }, unlocks);
    }
}
