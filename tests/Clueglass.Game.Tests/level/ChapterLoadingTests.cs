/*
 * Runs LoadLevelSceneInfoList on the fixture's catalogue of six MissI, two MissR and two MissH
 * levels and reads the outcome from the levels themselves. A load gives each level it shows a
 * LevelIndex, a nextLevelScene and its saved values, so HasState tells whether a level was
 * reached. Tests change the lists, the enable flag or the review answer before the load, because
 * the load works from them. The fixture starts with AuditPassed true, so the filter is off until a
 * test sets it to false.
 */
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tests.Level;

/// <summary>Loading a chapter: places, successors, saved states, the review filter and values that are not chapters.</summary>
public sealed class ChapterLoadingTests : CatalogueFixture
{
    [Fact]
    public void A_loaded_chapter_places_its_levels_in_order_and_links_each_to_the_next()
    {
        Catalogue.LoadLevelSceneInfoList(GameEnum.MissType.MissI);

        var levels = Catalogue.infoList_MI;
        Assert.Same(LevelSceneManager.Instance, Catalogue);
        Assert.Equal(GameEnum.MissType.MissI, Catalogue.currentMissList);
        Assert.Same(levels, Catalogue.SceneInfos);
        Assert.Equal(Enumerable.Range(0, 6), levels.Select(l => l.LevelIndex));
        Assert.Equal(levels.Skip(1), levels.Take(5).Select(l => l.nextLevelScene));
        Assert.Null(levels[5].nextLevelScene);
        // Nothing has been saved yet, so the states are the defaults: the fixture gives number 1
        // Unlock and the others Lock.
        Assert.True(levels[0].IsUnlock);
        Assert.All(levels.Skip(1), l => Assert.True(l.IsLock));
        Assert.All(levels, l => Assert.Equal((0, 0), (l.Progress, l.Pluzz)));
        // Only the chapter asked for gets its values.
        Assert.All(Catalogue.infoList_MR.Concat(Catalogue.infoList_MH), l => Assert.False(l.HasState));
    }

    [Fact]
    public void Loading_another_chapter_leaves_the_first_with_what_it_had()
    {
        Catalogue.LoadLevelSceneInfoList(GameEnum.MissType.MissI);
        Catalogue.infoList_MI[1].LevelUnlock();

        Catalogue.LoadLevelSceneInfoList(GameEnum.MissType.MissR);

        Assert.Same(Catalogue.infoList_MR, Catalogue.SceneInfos);
        // Places start from 0 in each chapter, whatever was loaded before.
        Assert.Equal(1, Catalogue.infoList_MR[1].LevelIndex);
        // State and link belong to the level objects, so they outlast the switch of SceneInfos to
        // another list.
        Assert.True(Catalogue.infoList_MI[1].IsUnlock);
        Assert.Same(Catalogue.infoList_MI[2], Catalogue.infoList_MI[1].nextLevelScene);
    }

    [Fact]
    public void Saved_states_and_pieces_come_back_after_a_restart()
    {
        Catalogue.LoadLevelSceneInfoList(GameEnum.MissType.MissI);
        var first = Catalogue.infoList_MI[0];
        first.LevelComplete();
        first.GetPluzz();

        // Restart ticks once to let pending saves be written, starts the store again and reloads
        // the chapter, so the same level objects take their values from storage.
        Restart(GameEnum.MissType.MissI);

        Assert.True(first.IsComplete);
        Assert.Equal(1, first.Pluzz);
        // Passing a level does not open the next one; that takes LevelUnlock.
        Assert.True(Catalogue.infoList_MI[1].IsLock);
        var stored = Save.StoredSystemTable();
        Assert.Contains("MissI_01_state", stored.Keys);
        // The piece count's key reads as MissI_01 followed by the LevelNameID, 3 × 1,000,000 +
        // 13000 + 1 = 3013001.
        Assert.Contains("MissI_013013001", stored.Keys);
    }

    [Fact]
    public void While_the_review_is_pending_hidden_levels_have_no_place_and_their_neighbours_close_up()
    {
        var levels = Catalogue.infoList_MI;
        Catalogue.infoList_HideBeforeAudit.Add(levels[2]);
        StatsManager.auditState.AuditPassed = false;

        Catalogue.LoadLevelSceneInfoList(GameEnum.MissType.MissI);

        var visible = Catalogue.SceneInfos!;
        Assert.Equal(new[] { levels[0], levels[1], levels[3], levels[4], levels[5] }, visible);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, visible.Select(l => l.LevelIndex));
        Assert.Same(levels[3], levels[1].nextLevelScene);
        // The hidden level gets no values but stays in the asset's list, which the filter must
        // leave at six entries.
        Assert.False(levels[2].HasState);
        Assert.Equal(6, levels.Count);

        // Once passed, the same list is shown whole.
        StatsManager.auditState.AuditPassed = true;
        // SceneInfos follows the answer at the time it is read, so no second load is needed.
        Assert.Same(levels, Catalogue.SceneInfos);
    }

    [Fact]
    public void The_review_filter_is_a_set_difference_so_a_level_listed_twice_shows_once()
    {
        var levels = Catalogue.infoList_MI;
        // The list now holds seven entries with levels[1] again at index 3, so indexes 4 to 6 are
        // the levels that stood at 3 to 5. Nothing is marked as hidden; the duplicate goes by the
        // set difference alone.
        levels.Insert(3, levels[1]);
        StatsManager.auditState.AuditPassed = false;

        Catalogue.LoadLevelSceneInfoList(GameEnum.MissType.MissI);

        Assert.Equal(new[] { levels[0], levels[1], levels[2], levels[4], levels[5], levels[6] }, Catalogue.SceneInfos);
        Assert.Equal(1, levels[1].LevelIndex);
    }

    [Fact]
    public void Disabled_levels_take_no_place()
    {
        var levels = Catalogue.infoList_MR;
        levels.Insert(0, Level(GameEnum.MissType.MissR, 9));
        levels[0].enable = false;

        Catalogue.LoadLevelSceneInfoList(GameEnum.MissType.MissR);

        Assert.False(levels[0].HasState);
        // Counting the disabled level would give 1 and 2 instead.
        Assert.Equal((0, 1), (levels[1].LevelIndex, levels[2].LevelIndex));
    }

    [Fact]
    public void A_value_that_is_no_chapter_changes_only_the_current_chapter()
    {
        // The chapter field takes the value all the same; SceneInfos is then null and a warning is
        // logged, with no exception.
        Catalogue.LoadLevelSceneInfoList((GameEnum.MissType)7);

        Assert.Equal((GameEnum.MissType)7, Catalogue.currentMissList);
        Assert.Null(Catalogue.SceneInfos);
        Assert.All(Catalogue.infoList_MI, l => Assert.False(l.HasState));
        Assert.Contains(Log.Of(Engine.LogLevel.Warning), m => m.Contains("LevelSceneManager.LoadLevelSceneInfoList: 7 is not a chapter", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_used_before_its_chapter_is_loaded_says_which_and_what_to_do()
    {
        var level = Catalogue.infoList_MH[0];

        var error = Assert.Throws<InvalidOperationException>(() => level.getCostEnerge());

        Assert.Contains("MissH_01 has no saved values yet", error.Message, StringComparison.Ordinal);
        // The exception's text must be in the error log too, so a caller that swallows it still
        // leaves a trace.
        Assert.Contains(error.Message, Errors);
    }

    [Fact]
    public void Released_asset_is_no_longer_the_instance()
    {
        // The fixture's Dispose releases the catalogue again, so a second release has to be
        // harmless.
        Catalogue.OnReleaseFromMemory();
        Assert.Null(LevelSceneManager.Instance);
    }
}
