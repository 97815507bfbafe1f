/*
 * Takes the first MissI level through EnterLevel, EnterNextLevel, Replay and enterSceneByWatchAd.
 * EnterLevel reports to the host, makes the level the current scene, builds its texts from ids and
 * marks it Doing; its save slot is loaded by Instantiate. The ids set in the constructor must be
 * in the tables that Hubs builds, since a missing one stops the entry. The current scene, the
 * loaded slot and the hub manager are static, so tests depend on the clean-up in Dispose here and
 * in the fixture.
 */
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Localization;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tests.Level;

/// <summary>Entering, re-entering, replaying and the two ways in after an advert, with texts from small tables.</summary>
public sealed class LevelEntryTests : CatalogueFixture
{
    private readonly LevelSceneInfo _level;

    public LevelEntryTests()
    {
        // The chapter is loaded first because a level has no saved values before that, and using
        // it would throw.
        Catalogue.LoadLevelSceneInfoList(GameEnum.MissType.MissI);
        _level = Catalogue.infoList_MI[0];
        // The order differs from the table's 11, 12, 13, so texts sorted by id or copied straight
        // from the table would be noticed.
        _level.MlsIdList_Question.AddRange(new long[] { 12, 11, 13 });
        _level.gameStartTalks.Add(new TalkInfo(1, 21));
        _level.gameFinishTalks.Add(new TalkInfo(2, 22));
        // One TipInfo belongs to one question and holds an id for each of its hint lines.
        _level.gameTips.Add(new TipInfo { TipId = { 31, 32 } });
        NewLanguageHubManager.Instance = Hubs();
        Host.Calls.Clear();
    }

    /// <summary>
    /// Builds a manager with one MissI hub and a table for each kind of text used here. The text of
    /// question 12 is a parameter, so a test can swap in tables that differ in that alone.
    /// </summary>
    private static NewLanguageHubManager Hubs(string question12 = "第二问")
    {
        NewLanguageTable Table(GameEnum.LanguageTableType type, params (long Id, string Text)[] texts)
        {
            var table = new NewLanguageTable { Name = "MissI_" + type, tableType = type };
            foreach (var (id, text) in texts) table.languagePairs.Add(new NewLanguageTable.LanguagePair(id, new MultiLanguageString(text)));
            return table;
        }
        var hub = new NewLanguageTableHub { Name = "MissI_Hub", hubType = GameEnum.LanguageHubType.MissI };
        hub.languageTables.Add(Table(GameEnum.LanguageTableType.Question, (11, "第一问"), (12, question12), (13, "第三问")));
        hub.languageTables.Add(Table(GameEnum.LanguageTableType.Talk, (21, "开场"), (22, "收尾")));
        hub.languageTables.Add(Table(GameEnum.LanguageTableType.CharacterName, (1, "艾瑞丝"), (2, "警长")));
        hub.languageTables.Add(Table(GameEnum.LanguageTableType.Tip, (31, "看看桌子"), (32, "看看窗台")));
        // Level names are looked up by LevelNameID, here 3 × 1,000,000 + 13000 + 1.
        hub.languageTables.Add(Table(GameEnum.LanguageTableType.LevelName, (3013001, "旅馆")));
        var manager = new NewLanguageHubManager { Name = "LanguageHubManager" };
        manager.languageHubs.Add(hub);
        return manager;
    }

    public override void Dispose()
    {
        NewLanguageHubManager.Instance = null;
        base.Dispose();
    }

    [Fact]
    public void Entering_reports_the_start_puts_the_scene_on_builds_the_texts_and_marks_the_level_begun()
    {
        _level.EnterLevel(Services);

        // 100 is the chapter's hundred plus place 0, not the level's id of 1301.
        Assert.Equal(new[] { "Call onLevelStart 100,MissI" }, Host.Calls);
        Assert.Same(_level, SceneManagementSystem.CurrentScene);
        Assert.Equal(new[] { "第二问", "第一问", "第三问" }, _level.LevelQuestions);
        // In TalkInfo(1, 21) the first number is looked up among the character names and the
        // second among the talks.
        Assert.Equal(("艾瑞丝", "开场"), (_level.gameStartTalkStrings[0].characterName, _level.gameStartTalkStrings[0].talkContent));
        Assert.Equal(("警长", "收尾"), (Assert.Single(_level.gameFinishTalkStrings).characterName, _level.gameFinishTalkStrings[0].talkContent));
        Assert.Equal(new[] { "看看桌子", "看看窗台" }, Assert.Single(_level.gameTipString).TipTex);
        Assert.Equal("旅馆", _level.GetLevelName());
        Assert.True(_level.IsDoing);
        Assert.Equal(1, CameraStops);
        Assert.Equal(0, StatsManager.currentLevelIndexStats.ChapterMissIIndex.Value);
    }

    [Fact]
    public void Every_entry_starts_at_the_first_question_with_no_slot_left_loaded_and_watchers_follow()
    {
        var seen = new List<int>();
        using var watch = _level.OnProgressChange.Subscribe(seen.Add);
        _level.EnterLevel(Services);
        _level.Instantiate();
        _level.UpdateProgress();
        _level.UpdateProgress();
        // The tick lets pending saves be written, so the second entry has to clear the stored slot
        // as well as the values in memory.
        Save.Tick();

        _level.EnterLevel(Services);

        Assert.Equal(0, _level.Progress);
        Assert.Null(SaveHandler.CurrentTempSlotId);
        Assert.Null(Save.StoredSlotTable(1301));
        // The first 0 arrives on subscribing, the second during the first entry and scene load
        // although the value was 0 already. Then come the two answers, and the last 0 is the
        // second entry.
        Assert.Equal(new[] { 0, 0, 1, 2, 0 }, seen);
    }

    [Fact]
    public void The_scene_loads_the_levels_own_slot()
    {
        _level.Instantiate();
        // The slot is the level's id: 1000 + 100 × 3 + 1.
        Assert.Equal(1301, SaveHandler.CurrentTempSlotId);
    }

    [Fact]
    public void Re_entering_rebuilds_the_texts_and_a_passed_level_stays_passed()
    {
        _level.EnterLevel(Services);
        _level.LevelComplete();
        // The level still holds the strings of its first entry, so the new text can appear only if
        // entering builds them again.
        NewLanguageHubManager.Instance = Hubs(question12: "改过的第二问");

        _level.EnterLevel(Services);

        Assert.Equal("改过的第二问", _level.LevelQuestions[0]);
        // Entering must not turn Complete into Doing, or the pass would be lost.
        Assert.True(_level.IsComplete);
    }

    [Fact]
    public void The_chapter_that_points_at_clues_keeps_its_hint_texts_as_the_asset_has_them()
    {
        var level = Level(GameEnum.MissType.MissH, 1);
        // Swapped in before the load, so that this level is the one that gets saved values.
        Catalogue.infoList_MH[0] = level;
        Catalogue.LoadLevelSceneInfoList(GameEnum.MissType.MissH);
        var kept = new LevelSceneInfo.TipString { TipTex = { "asset" } };
        level.gameTipString.Add(kept);
        // Id 999 is in no table, so building hints from ids would stop the entry; reaching Doing
        // shows that MissH skips that step.
        level.gameTips.Add(new TipInfo { TipId = { 999 } });
        var hazel = new NewLanguageTableHub { Name = "MissH_Hub", hubType = GameEnum.LanguageHubType.MissH };
        NewLanguageHubManager.Instance!.languageHubs.Add(hazel);
        hazel.languageTables.AddRange(NewLanguageHubManager.Instance.languageHubs[0].languageTables);

        level.EnterLevel(Services);

        Assert.Same(kept, Assert.Single(level.gameTipString));
        Assert.True(level.IsDoing);
        Assert.Equal("Call onLevelStart 300,MissH", Assert.Single(Host.Calls));
    }

    [Theory]
    [InlineData(false, "has no text 404")]
    [InlineData(true, "no language hub manager is set")]
    public void A_text_that_cannot_be_looked_up_stops_the_entry_where_it_was_looked_up(bool noTables, string cause)
    {
        _level.MlsIdList_Question.Add(404);
        if (noTables) NewLanguageHubManager.Instance = null;

        // The call returns normally in both cases; the failure shows in the log and in what was
        // left undone.
        _level.EnterLevel(Services);

        Assert.Contains(Errors, e => e.Contains(cause, StringComparison.Ordinal));
        Assert.Contains("LevelSceneInfo.EnterLevel: MissI_01 stopped while building its texts", Errors);
        // The state change and the camera stop come after the texts, so a failed build leaves both
        // undone.
        Assert.True(_level.IsUnlock);
        Assert.Equal(0, CameraStops);
    }

    [Fact]
    public void The_next_level_is_entered_and_after_the_last_there_is_none()
    {
        // The second level is still locked here and becomes Doing all the same, so the caller need
        // not unlock it first.
        _level.EnterNextLevel(Services);
        Assert.Same(Catalogue.infoList_MI[1], SceneManagementSystem.CurrentScene);
        Assert.True(Catalogue.infoList_MI[1].IsDoing);

        // The last level has no successor, so the call leaves the current scene alone.
        Catalogue.infoList_MI[^1].EnterNextLevel(Services);
        Assert.Same(Catalogue.infoList_MI[1], SceneManagementSystem.CurrentScene);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void After_an_advert_the_chosen_level_or_the_one_after_the_current_is_entered(bool chosenOnSelection, int entered)
    {
        // A level chosen with preEnterScene is entered itself, index 0; with only a current scene,
        // its successor is entered, index 1.
        if (chosenOnSelection) SceneManagementSystem.preEnterScene(_level);
        else SceneManagementSystem.EnterScene(_level);

        SceneManagementSystem.enterSceneByWatchAd(Services);

        Assert.Same(Catalogue.infoList_MI[entered], SceneManagementSystem.CurrentScene);
        Assert.True(Catalogue.infoList_MI[entered].IsDoing);
    }

    [Fact]
    public void Replay_starts_the_questions_over_and_enters_the_scene_again_a_frame_later_without_a_report()
    {
        _level.EnterLevel(Services);
        _level.Instantiate();
        _level.UpdateProgress();
        // Putting another scene on makes the delay visible: the replayed level returns only after
        // the tick.
        SceneManagementSystem.EnterScene(Catalogue.infoList_MI[1]);
        Host.Calls.Clear();

        _level.Replay(Services);
        Assert.Equal(0, _level.Progress);
        Assert.Same(Catalogue.infoList_MI[1], SceneManagementSystem.CurrentScene);
        Save.Tick();

        Assert.Same(_level, SceneManagementSystem.CurrentScene);
        // A replay ends with the level's slot loaded, whereas EnterLevel leaves none loaded.
        Assert.Equal(1301, SaveHandler.CurrentTempSlotId);
        Assert.Empty(Host.Calls);
        Assert.True(_level.IsDoing);
        Assert.Equal(2, CameraStops);
    }
    [Theory]
    [InlineData(0, 1, "看看窗台")]
    [InlineData(0, 0, "看看桌子")]
    [InlineData(0, 2, "")]
    [InlineData(1, 0, "")]
    public void The_hint_follows_the_clue_still_to_find_and_a_missing_line_is_logged(int answered, int point, string expected)
    {
        _level.EnterLevel(Services);
        for (int i = 0; i < answered; i++) _level.UpdateProgress();
        // Any question but the current one gets -1, so the expected text appears only if the level
        // asks with its own progress.
        Services.HintLineFor = q => q == answered ? point : -1;

        Assert.Equal(expected, _level.GetTipsContent(Services));
        // Checks both directions: an empty text must come with the error, and a found text without
        // it.
        Assert.Equal(expected == "", Errors.Any(e => e.StartsWith("LevelSceneInfo.GetTipsContent: MissI_01 has no hint line", StringComparison.Ordinal)));
    }

    [Fact]
    public void With_no_level_on_screen_there_is_no_hint()
    {
        _level.EnterLevel(Services);
        // Null means that no level is on screen; the text is empty as for a missing line, but the
        // error is a different one.
        Services.HintLineFor = _ => null;

        Assert.Equal("", _level.GetTipsContent(Services));
        Assert.Contains(Errors, e => e.Contains("no level is on screen", StringComparison.Ordinal));
    }
}
