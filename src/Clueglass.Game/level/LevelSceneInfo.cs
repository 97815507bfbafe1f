using Clueglass.Engine;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;

namespace Clueglass.Game.Level;

/// <summary>
/// One level: the scene that shows its map and panels, plus who it belongs to, where its state is saved,
/// and the ids of its texts. Everything here is designer data; the texts are looked up when it is entered.
/// </summary>
public partial class LevelSceneInfo : SceneInfo
{
    /// <summary>The chapter; also picks the language hub its text ids resolve in.</summary>
    public GameEnum.MissType missType;

    /// <summary>Only enabled levels take a place when their chapter is loaded.</summary>
    public bool enable;

    /// <summary>The level's identity; as a 32-bit number, the slot of its temporary save data.</summary>
    public long id;

    public string levelStateKey = "";
    public string levelProgressKey = "";

    /// <summary>The state of a level that has never been saved.</summary>
    public StateType defaultState;

    /// <summary>Text id of the level's name; also part of its puzzle-piece save key.</summary>
    public long LevelNameID;

    /// <summary>The level's picture on the finish panels.</summary>
    public Sprite? Icon;

    /// <summary>The narration card on the start panel.</summary>
    public Sprite? 旁白;

    /// <summary>Played through <see cref="levelMask"/>; <see cref="isCircle"/> when that mask is round.</summary>
    public bool isMask;
    public GameObject? levelMask;
    public bool isCircle;

    /// <summary>The scene drifts slowly while it is played.</summary>
    public bool isShake;

    /// <summary>The dialogue opens a speech pop-up at the scene's talk anchors as it advances.</summary>
    public bool showtalkpop;

    /// <summary>How many puzzle pieces the level hides.</summary>
    public int PulzzCount;

    /// <summary>Text id of the description on the start panel (table Talk).</summary>
    public long levelStartTexInfo;

    public List<TalkInfo> gameStartTalks = new();
    public List<TalkString> gameStartTalkStrings = new();
    public List<TalkInfo> gameFinishTalks = new();
    public List<TalkString> gameFinishTalkStrings = new();

    /// <summary>One hint list per question, in question order.</summary>
    public List<TipInfo> gameTips = new();

    /// <summary>
    /// The hint texts per question. Rebuilt from <see cref="gameTips"/> on entry except in the chapter that
    /// points at clues instead, where it stays as the asset holds it.
    /// </summary>
    public List<TipString> gameTipString = new();

    /// <summary>One text id per question; its length is the level's number of questions.</summary>
    public List<long> MlsIdList_Question = new();
    public List<string> LevelQuestions = new();

    /// <summary>Marks a field that holds a level state, for tools that show it; nothing reads it at run time.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class LevelStateAttribute : Attribute { }

    /// <summary>A level's saved state. The numbers are stored.</summary>
    public enum StateType
    {
        Lock = 0,
        Unlock = 1,
        /// <summary>Entered at least once, not yet passed.</summary>
        Doing = 2,
        Complete = 3,
    }

    /// <summary>One line of dialogue ready to show.</summary>
    public sealed class TalkString
    {
        public string characterName = "";
        public string talkContent = "";
    }

    /// <summary>The hint lines of one question as texts.</summary>
    public sealed class TipString
    {
        public List<string> TipTex = new();
    }
}
