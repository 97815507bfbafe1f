using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Localization;

namespace Clueglass.Game.Level;

public partial class LevelSceneInfo
{
    /// <summary>The level's name, from its chapter's level-name table.</summary>
    public string GetLevelName() => GetLevelStringWithMissType(LevelNameID, GameEnum.LanguageTableType.LevelName);

    /// <summary>The description on the start panel.</summary>
    public string GetLevelStartText() => GetLevelStringWithMissType(levelStartTexInfo, GameEnum.LanguageTableType.Talk);

    /// <summary>A text of this level's chapter; empty for a level of no chapter. A missing hub, table or id throws, logged.</summary>
    private string GetLevelStringWithMissType(long Id, GameEnum.LanguageTableType tableType)
    {
        if (missType is not (GameEnum.MissType.MissR or GameEnum.MissType.MissH or GameEnum.MissType.MissI)) return "";
        return NewLanguageHubManager.Require("LevelSceneInfo.GetLevelStringWithMissType")
            .GetChapterHub(missType)
            .GetString(tableType, Id);
    }

    private void LoadLevelTalk()
    {
        gameStartTalkStrings = BuildTalk(gameStartTalks);
        gameFinishTalkStrings = BuildTalk(gameFinishTalks);
    }

    private List<TalkString> BuildTalk(List<TalkInfo> talks)
    {
        var lines = new List<TalkString>(talks.Count);
        foreach (var talk in talks)
            lines.Add(new TalkString
            {
                characterName = GetLevelStringWithMissType(talk.Character, GameEnum.LanguageTableType.CharacterName),
                talkContent = GetLevelStringWithMissType(talk.Talk, GameEnum.LanguageTableType.Talk),
            });
        return lines;
    }

    private void LoadLevelQuestion()
    {
        Log.Info("LevelSceneInfo.LoadLevelQuestion");
        var questions = new List<string>(MlsIdList_Question.Count);
        foreach (long id in MlsIdList_Question) questions.Add(GetLevelStringWithMissType(id, GameEnum.LanguageTableType.Question));
        LevelQuestions = questions;
    }

    private void LoadLevelTip()
    {
        var tips = new List<TipString>(gameTips.Count);
        foreach (var tip in gameTips)
        {
            var lines = new TipString();
            foreach (long id in tip.TipId) lines.TipTex.Add(GetLevelStringWithMissType(id, GameEnum.LanguageTableType.Tip));
            tips.Add(lines);
        }
        gameTipString = tips;
    }

    /// <summary>
    /// The hint line for the current question that points at the clue the player still has to find, as
    /// <paramref name="stage"/>'s scene says; empty, logged, when there is none.
    /// </summary>
    public string GetTipsContent(ILevelStage stage)
    {
        int q = Progress;
        if (stage.HintLineFor(q) is not { } k)
        {
            Log.Error($"LevelSceneInfo.GetTipsContent: {Name}: no level is on screen to say which clue is next (ILevelStage.HintLineFor)");
            return "";
        }
        if (q < 0 || q >= gameTipString.Count || k < 0 || k >= gameTipString[q].TipTex.Count)
        {
            Log.Error($"LevelSceneInfo.GetTipsContent: {Name} has no hint line {k} for question {q} (gameTipString holds {gameTipString.Count} questions)");
            return "";
        }
        return gameTipString[q].TipTex[k];
    }
}
