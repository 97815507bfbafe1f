/*
 * Compares the loaded game assets with the JSON they came from. One fixture loads the content for
 * the whole class: Get returns the typed asset of a key, Raw the parsed file behind it. The first
 * test sweeps all configuration keys for failed loads and ignored members; the others each take
 * one kind of asset and check values, order and references. Expected values are mostly read from
 * the raw file, so editing content seldom breaks a test, while ids and names written out here must
 * change with it.
 */
using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.Effects;
using Clueglass.Game.Level;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform;
using Clueglass.Game.Tutorial;
using Newtonsoft.Json.Linq;

namespace Clueglass.Game.Tests.Content;

/// <summary>The committed content loads into the game's classes whole: no asset fails, no field of a file is dropped.</summary>
public sealed class ContentLoadTests : IClassFixture<LoadedContent>
{
    /// <summary>
    /// xUnit creates this fixture once and hands it to every test's instance, so tests should only
    /// read from it: a changed asset would be seen by the others.
    /// </summary>
    private readonly LoadedContent _content;

    public ContentLoadTests(LoadedContent content) => _content = content;

    [Fact]
    public void Every_configuration_asset_loads_and_no_member_of_a_file_is_ignored()
    {
        Assert.Empty(_content.Catalog.Problems);
        // Guards the sweep below, which would pass on an empty key list without checking anything.
        Assert.Contains("GameManager", _content.ConfigKeys);

        // A handle that has not succeeded is reported by its exception's message or, when it has
        // none, as unfinished under its key.
        var failed = _content.ConfigKeys
            .Select(_content.Handle)
            .Where(h => h.Status != AssetLoadStatus.Succeeded)
            .Select(h => h.OperationException?.Message ?? $"{h.Key} did not finish")
            .ToList();
        // The messages are joined so that one run shows every asset that failed, not just the
        // first.
        Assert.True(failed.Count == 0, string.Join("\n", failed));

        // A member the class lacks does not fail a load; it only leaves a warning, found here by
        // its wording. Whoever rewords that warning must change this filter too, or it will match
        // nothing.
        var ignored = _content.Log
            .Where(e => e.Level == LogLevel.Warning && e.Message.Contains("it is ignored", StringComparison.Ordinal))
            .Select(e => e.Message)
            .ToList();
        Assert.True(ignored.Count == 0, string.Join("\n", ignored));
    }

    [Fact]
    public void A_level_keeps_its_identity_dialogue_pictures_and_references()
    {
        var level = _content.Get<LevelSceneInfo>("MissI_01");
        var raw = _content.Raw("MissI_01");

        // Slot scheme: 1000 + 100 × chapter (MissI is 3) + level number.
        Assert.Equal(1301, level.id);
        Assert.Equal(GameEnum.MissType.MissI, level.missType);
        Assert.Equal(LevelSceneInfo.StateType.Unlock, level.defaultState);
        Assert.Equal((long)raw["LevelNameID"]!, level.LevelNameID);

        // Counts and the first line are compared with the file, so dialogue can grow without
        // touching this test.
        var startTalks = (JArray)raw["gameStartTalks"]!;
        Assert.Equal(startTalks.Count, level.gameStartTalks.Count);
        Assert.Equal(((JArray)raw["gameFinishTalks"]!).Count, level.gameFinishTalks.Count);
        Assert.Equal((long)startTalks[0]["character"]!, level.gameStartTalks[0].Character);
        Assert.Equal((long)startTalks[0]["talk"]!, level.gameStartTalks[0].Talk);
        Assert.Equal(raw["MlsIdList_Question"]!.Values<long>(), level.MlsIdList_Question);
        // Tips pair with questions, one for each.
        Assert.Equal(level.MlsIdList_Question.Count, level.gameTips.Count);

        Assert.True(level.Icon!.Texture.Width > 0);
        // The two pictures differ in width, so this fails if both members were given the same one.
        Assert.True(level.旁白!.Texture.Width > level.Icon.Texture.Width);
        // Same checks identity: the group reached through the level must be the object its own key
        // yields, and the level must have exactly one.
        Assert.Same(_content.Get<AddressableAssetGroup>("LevelCommonGroup"), Assert.Single(level.childGroups));
        // The map is held as a key, not as a loaded object.
        Assert.Contains("MissI_01_Map", level.childAssetsKey);

        // One key is one object: the chapter list holds the very level loaded by its own key.
        var manager = _content.Get<LevelSceneManager>("LevelSceneManager");
        Assert.Same(level, manager.infoList_MI[0]);
        Assert.All(manager.infoList_MI, l => Assert.Equal(GameEnum.MissType.MissI, l.missType));
        Assert.All(manager.infoList_MR, l => Assert.Equal(GameEnum.MissType.MissR, l.missType));
        Assert.All(manager.infoList_MH, l => Assert.Equal(GameEnum.MissType.MissH, l.missType));
    }

    [Fact]
    public void A_language_table_keeps_every_entry_in_file_order_with_its_three_variants()
    {
        var table = _content.Get<NewLanguageTable>("MissI_Question");
        // Properties keeps the order of the file, which the key comparison below relies on.
        var raw = ((JObject)_content.Raw("MissI_Question")["languagePairs"]!).Properties().ToList();

        Assert.Equal(GameEnum.LanguageTableType.Question, table.tableType);
        Assert.Equal(raw.Select(p => long.Parse(p.Name)), table.languagePairs.Select(p => p.Key));
        var first = table.languagePairs[0].Value;
        Assert.Equal((string)raw[0].Value["Chinese"]!, first.Chinese);
        Assert.Equal((string)raw[0].Value["English"]!, first.English);
        Assert.Equal((string)raw[0].Value["ChineseTraditional"]!, first.ChineseTraditional);
        // Without this, a first entry with equal texts could hide Chinese and English being
        // swapped.
        Assert.NotEqual(first.Chinese, first.English);

        var hubs = _content.Get<NewLanguageHubManager>("LanguageHubManager").languageHubs;
        // Sorted hub types must equal the enumeration's values, so a missing hub fails and so does
        // a second hub of one type.
        Assert.Equal(Enum.GetValues<GameEnum.LanguageHubType>(), hubs.Select(h => h.hubType).Order());
        var hub = hubs.Single(h => h.hubType == GameEnum.LanguageHubType.MissI);
        Assert.Contains(table, hub.languageTables);
    }

    [Fact]
    public void The_sound_table_starts_with_the_home_music_and_names_the_roles_ids()
    {
        var sounds = _content.Get<SoundManager>("SoundManager");
        var first = sounds.soundList[0];

        Assert.Equal(1, first.id);
        Assert.Same(_content.Get<AudioClip>("music_home"), first.clip);
        // The home music is expected to be streamed.
        Assert.True(first.clip!.Streamed);
        Assert.All(sounds.soundList, s => Assert.NotNull(s.clip));
        Assert.Equal("volume_music", sounds.backgroundMusicVolumeTitle);
        Assert.Equal(1f, sounds.defaultEffectSoundVolume);
        // Compared as one tuple, so a failure shows all four role ids together.
        Assert.Equal((1L, 2L, 3L, 4L), (sounds.InitBackgroundMusicId, sounds.CommonClickSoundId, sounds.rightClickSoundId, sounds.errorClickSoundId));
    }

    [Fact]
    public void Every_object_tag_names_its_text_and_an_unlisted_tag_has_none()
    {
        var tags = _content.Get<ObjectTagCollection>("ObjectTagCollection");

        // Tag names are the interface texts 5001001 + the tag's number − 1.
        foreach (var tag in Enum.GetValues<ObjectTag>().Where(t => t != ObjectTag.UNKNOWN))
            Assert.Equal(5001000 + (long)tag, tags.GetMlsId(tag));
        // The unlisted tag gives 0, not a number from the scheme above.
        Assert.Equal(0, tags.GetMlsId(ObjectTag.UNKNOWN));
    }

    [Fact]
    public void Tutorial_steps_keep_their_trigger_messages_and_vectors()
    {
        var steps = _content.Get<TutorialSteps>("TutorialSteps").tutorialData;
        var raw = (JArray)_content.Raw("TutorialSteps")["tutorialData"]!;

        // Checked before the loop, so a short list is reported as a wrong count and not as an
        // index out of range.
        Assert.Equal(raw.Count, steps.Count);
        for (int i = 0; i < raw.Count; i++)
        {
            var step = steps[i];
            Assert.Equal((string)raw[i]["ID"]!, step.ID);
            // The file holds the message type by name; Enum.Parse is case-sensitive and throws on
            // a name the enumeration lacks.
            Assert.Equal(Enum.Parse<EventMessageType>((string)raw[i]["showTriggerMessage"]!["messageType"]!), step.showTriggerMessage.messageType);
            // The string is optional: when the file leaves it out, the cast gives null and the
            // step must hold null as well.
            Assert.Equal((string?)raw[i]["showTriggerMessage"]!["passingString"], step.showTriggerMessage.passingString);
            Assert.Equal(Enum.Parse<EventMessageType>((string)raw[i]["finishTriggerMessage"]!["messageType"]!), step.finishTriggerMessage.messageType);
            // A vector is an array in the file. X is checked against index 0 here and Y against
            // index 1 on the next line.
            Assert.Equal((float)raw[i]["circleScale"]![0]!, step.circleScale.X);
            Assert.Equal((float)raw[i]["gestureOffset"]![1]!, step.gestureOffset.Y);
            Assert.Equal((long)raw[i]["textId"]!, step.textId);
        }
    }

    [Fact]
    public void Pool_and_effect_data_hold_the_templates_their_keys_name()
    {
        var subCells = _content.Get<EffecterSubCellData>("EffecterSubCellData");
        var rawPool = (JArray)_content.Raw("EffecterSubCellData")["poolData"]!;

        Assert.Same(subCells, Assert.Single(_content.Get<PoolManager>("PoolManager").datas));
        // Compares the indexes as a sequence, so both their values and their order must match the
        // file.
        Assert.Equal(rawPool.Select(p => (int)p["index"]!), subCells.poolData.Select(p => p.index));
        // In the file this is a key; a null here would mean that the key led to no template.
        Assert.All(subCells.poolData, p => Assert.NotNull(p.data));
        var effects = _content.Get<EffecterData>("EffecterData").effects;
        Assert.Equal(((JArray)_content.Raw("EffecterData")["effects"]!).Count, effects.Count);
        // Fails when two entries come out equal, for example when two keys lead to one effect.
        Assert.Equal(effects.Count, effects.Distinct().Count());
    }

    [Fact]
    public void A_level_map_tells_clues_from_scenery_and_keeps_pieces_and_anchors()
    {
        var level = _content.Get<LevelSceneInfo>("MissI_01");
        var map = _content.Get<LevelMap>("MissI_01_Map");
        var raw = _content.Raw("MissI_01_Map");

        Assert.Equal((string)raw["background"]!, map.background);
        Assert.Equal(((JArray)raw["objects"]!).Count, map.objects.Count);
        var clues = map.objects.Where(o => o.IsClue).ToList();
        // Both kinds must occur, or telling them apart would not be tested.
        Assert.NotEmpty(clues);
        Assert.Contains(map.objects, o => !o.IsClue);
        // Each question needs at least one clue. Steps count from 0, so three questions need
        // exactly 0, 1 and 2; several clues may share a step, hence Distinct, and a gap or a step
        // past the last question fails.
        Assert.Equal(Enumerable.Range(0, level.MlsIdList_Question.Count), clues.Select(c => c.Step!.Value).Distinct().Order());

        var rawFirst = raw["objects"]![0]!;
        // Exact equality holds because both sides are read from the same number in the file.
        Assert.Equal((double)rawFirst["position"]![0]!, map.objects[0].Position.X);
        Assert.Equal((double)rawFirst["position"]![1]!, map.objects[0].Position.Y);
        Assert.Equal((double)rawFirst["scale"]!, map.objects[0].Scale);

        // The level states its number of pieces separately from the map, and the two must agree.
        Assert.Equal(level.PulzzCount, map.puzzlePieces.Count);
        Assert.All(map.puzzlePieces, p => Assert.False(string.IsNullOrEmpty(p.Key)));
        // Anchors must already stand in ascending talk step; equal steps may follow each other.
        Assert.Equal(map.talkAnchors.Select(a => a.TalkStep).Order(), map.talkAnchors.Select(a => a.TalkStep));
    }
}
