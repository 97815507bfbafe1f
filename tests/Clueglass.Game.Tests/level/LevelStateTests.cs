/*
 * Puts a level into a chosen state and checks what its methods read, change and report. SetState
 * writes straight into the saved value, so a test can begin in any state without passing through
 * LevelUnlock or LevelComplete. That value exists only after the chapter is loaded, which the
 * constructor does. Effects outside the level are read from Host.Calls, the StatsManager values
 * and the stored table, which is looked at after a Save.Tick.
 */
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tests.Level;

/// <summary>One level's state machine: costs, unlocking, passing, pieces and the ids the host is told.</summary>
public sealed class LevelStateTests : CatalogueFixture
{
    public LevelStateTests() => Catalogue.LoadLevelSceneInfoList(GameEnum.MissType.MissI);

    /// <summary>
    /// Starts locked, and its place 1 makes it 100 + 1 = 101 to the host.
    /// </summary>
    private LevelSceneInfo Second => Catalogue.infoList_MI[1];

    [Theory]
    [InlineData(LevelSceneInfo.StateType.Lock, 20)]
    [InlineData(LevelSceneInfo.StateType.Unlock, 20)]
    [InlineData(LevelSceneInfo.StateType.Doing, 5)]
    [InlineData(LevelSceneInfo.StateType.Complete, 5)]
    public void A_first_play_costs_20_energy_and_a_replay_5(LevelSceneInfo.StateType state, int cost)
    {
        SetState(Second, state);
        Assert.Equal(cost, Second.getCostEnerge());
        // Asking for the cost only reads; the energy is still the full 100.
        Assert.Equal(100, Player.EnergeCount);
    }

    [Fact]
    public void Unlocking_a_locked_level_opens_it_tells_the_host_and_makes_it_the_chapters_current()
    {
        Assert.True(Second.LevelUnlock());

        Assert.True(Second.IsUnlock);
        Assert.Equal(new[] { "Call unlockLevel 101" }, Host.Calls);
        // The index moves from 0 to this level's place, which is why the tests below can tell that
        // nothing happened by finding 0.
        Assert.Equal(1, StatsManager.currentLevelIndexStats.ChapterMissIIndex.Value);
        Save.Tick();
        Assert.Contains("MissI_02_state", Save.StoredSystemTable().Keys);
    }

    [Theory]
    [InlineData(LevelSceneInfo.StateType.Unlock)]
    [InlineData(LevelSceneInfo.StateType.Doing)]
    [InlineData(LevelSceneInfo.StateType.Complete)]
    public void Unlocking_a_level_that_is_not_locked_does_nothing(LevelSceneInfo.StateType state)
    {
        SetState(Second, state);

        Assert.False(Second.LevelUnlock());

        Assert.Equal((int)state, Second.state!.Value);
        // Without the state check, a repeated unlock would tell the host again and move the
        // chapter's index to 1.
        Assert.Empty(Host.Calls);
        Assert.Equal(0, StatsManager.currentLevelIndexStats.ChapterMissIIndex.Value);
    }

    [Fact]
    public void Passing_a_level_ends_the_first_play_and_tells_the_host()
    {
        // The flag is true in a fresh store, so the false below is the work of LevelComplete.
        Assert.True(StatsManager.firstEnterGame.Value);
        SetState(Second, LevelSceneInfo.StateType.Doing);

        Second.LevelComplete();

        Assert.True(Second.IsComplete);
        Assert.False(StatsManager.firstEnterGame.Value);
        Assert.Equal(new[] { "Call onLevelFinish 101" }, Host.Calls);
    }

    /// <summary>
    /// The hundred is 200 for MissR, 300 for MissH and 100 for MissI, so MissI at place 5 is 105. A
    /// value that is no chapter gives 0 and None, without adding the place.
    /// </summary>
    [Theory]
    [InlineData(GameEnum.MissType.MissR, 0, "200", "MissR")]
    [InlineData(GameEnum.MissType.MissH, 0, "300", "MissH")]
    [InlineData(GameEnum.MissType.MissI, 0, "100", "MissI")]
    [InlineData(GameEnum.MissType.MissI, 5, "105", "MissI")]
    [InlineData(GameEnum.MissType.MissR, 1, "201", "MissR")]
    [InlineData((GameEnum.MissType)9, 0, "0", "None")]
    public void The_host_knows_a_level_by_its_place_plus_the_chapters_hundred(GameEnum.MissType miss, int index, string levelId, string chapterId)
    {
        var level = Level(miss, 1);
        // The level goes into the MissR list whatever its own type, since the place comes from the
        // loaded list and the hundred from missType. That is how even the value 9 gets a place.
        Catalogue.infoList_MR.Insert(0, level);
        // Puts exactly index levels in front, numbered from 2, so the level lands at that place;
        // for 0 the range is empty.
        Catalogue.infoList_MR.InsertRange(0, Enumerable.Range(2, index).Select(n => Level(miss, n)));
        Catalogue.LoadLevelSceneInfoList(GameEnum.MissType.MissR);

        Assert.Equal(index, level.LevelIndex);
        Assert.Equal((levelId, chapterId), (level.getLeveld(), level.getLevelChapterId()));
    }

    [Fact]
    public void Pieces_count_up_under_the_level_name_key_and_watchers_see_each_count()
    {
        var seen = new List<int>();
        using var watch = Second.OnGetPluzz.Subscribe(seen.Add);

        Second.GetPluzz();
        Second.GetPluzz();

        // The 0 is the current count, delivered on subscribing.
        Assert.Equal(new[] { 0, 1, 2 }, seen);
        Assert.Equal(2, Second.Pluzz);
        // MissI_02 followed by the LevelNameID 3013002.
        Assert.Equal("MissI_023013002", Second.PluzzKey);
        Save.Tick();
        Assert.Contains(Second.PluzzKey, Save.StoredSystemTable().Keys);

        Second.ClearPuzzleState();
        Assert.Equal(0, Second.Pluzz);
    }

    [Fact]
    public void Progress_counts_answered_questions_and_replays_its_value_to_a_new_watcher()
    {
        Second.UpdateProgress();
        Second.UpdateProgress();

        // The watcher joins after two updates, so it gets the current 2 and then 3, but not the
        // earlier 1.
        var seen = new List<int>();
        using var watch = Second.OnProgressChange.Subscribe(seen.Add);
        Second.UpdateProgress();

        Assert.Equal(new[] { 2, 3 }, seen);
        Assert.Equal(3, Second.Progress);
    }

    [Fact]
    public void The_state_is_logged_as_its_number()
    {
        SetState(Second, LevelSceneInfo.StateType.Doing);
        Second.printState();
        // Doing is number 2. These numbers are also what gets saved, so renumbering the states
        // would change the meaning of stored ones.
        Assert.Contains("state.Value:2", Log.Of(Engine.LogLevel.Info));
    }
}
