using System.Numerics;
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Framework.Tweens;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Platform;
using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.UI.Dialogue;

/// <summary>
/// The level's dialogue window: one speaker and one page of their line at a time, typed out, with a next
/// button that steps through the pages and lines and a skip button that ends the dialogue at once. When the
/// level asks for it, each line shows a speech pop-up at the scene's talk anchor of the same index. The
/// continuation given to <see cref="ShowTalk"/> runs once, at the end or on skip, whatever is tapped.
/// </summary>
public sealed class TalkDialogController : MonoBehaviour
{
    public const float EnterSeconds = 0.5f;
    public const float EnterScaleDelay = 0.3f;
    public const float ScaleSeconds = 0.3f;
    public const float SkipDelay = 0.7f;
    public const float SkipFadeSeconds = 0.3f;
    public const float TypeSeconds = 1f;
    public const float CloseSeconds = 0.5f;
    /// <summary>How long after the window has gone the tap guard still takes taps.</summary>
    public const float TapGuardSeconds = 0.4f;
    public const float EnterScale = 1.05f;
    public const float CloseScale = 0.95f;
    public const float PopScale = 1.5f;

    /// <summary>Where the speech pop-ups are shown; tests put a recorder here.</summary>
    public static ITalkPops pops = EffectTalkPops.Default;

    /// <summary>The window body; it carries the canvas group that fades it.</summary>
    public GameObject? dialogRoot;
    public Text? characterName;
    public Text? talkContent;
    public Button? nextButton;
    public Button? skipButton;
    /// <summary>The whole box: a click anywhere in it does what the next button does, finishing a typing page first.</summary>
    public Button? boxButton;
    /// <summary>Takes the taps on the whole screen while the window leaves and a moment after, so a tap too many presses nothing under it.</summary>
    public GameObject? tapGuard;
    public Transform? talkDialogStartPosition;
    public Transform? talkDialogEndPosition;

    /// <summary>The tab behind the speaker's name, tinted in the colour of the level's heroine.</summary>
    public Graphic? nameTab;
    /// <summary>The tab colour of each chapter, by <see cref="GameEnum.MissType"/>.</summary>
    public Color[] chapterColors = Array.Empty<Color>();
    /// <summary>Sound of a page turned by the next button; 0 plays none.</summary>
    public long pageSoundId;

    [NonSerializedField] public List<List<string>> talklist = new();
    [NonSerializedField] public List<string> characterlist = new();
    [NonSerializedField] public int currentindex;
    [NonSerializedField] public int currentlist;
    [NonSerializedField] public LevelSceneInfo? currentLevelSceneInfo;

    private Action? _callback;
    private bool _armed;
    private LevelTalkEvent[] _anchors = Array.Empty<LevelTalkEvent>();
    private Tween? _typing;
    private Tween? _motion;
    private IDisposable? _popRequest;

    [SerializeField] private GameContext? _context = null;
    private GameContext Context => _context ?? GameContext.Missing(this);

    /// <summary>A page is on screen and fully typed: the next button works.</summary>
    public bool IsArmed => _armed;

    /// <summary>A dialogue is playing: its continuation has not run yet.</summary>
    public bool IsTalking => _callback != null;

    protected override void Awake()
    {
        Context.Stage.Register(this);
        currentLevelSceneInfo = SceneManagementSystem.CurrentScene as LevelSceneInfo;
        TintNameTab();
        boxButton?.OnClick.AddListener(() => Advance());
        tapGuard?.SetActive(false);
        // Enter and Space advance as a click on the box does; Escape is left to the level under it.
        if (GetComponent<KeyTarget>() is { } keys) keys.OnConfirm = Advance;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// A click on the box, or Enter: a page still typing shows whole, a page shown turns to the next. True
    /// while a dialogue plays (the window takes the click even when it has nothing to do with it yet).
    /// </summary>
    public bool Advance()
    {
        if (_callback == null) return false;
        if (_typing != null)
        {
            _typing.Complete();
            return true;
        }
        Next();
        return true;
    }

    protected override void OnDestroy()
    {
        KillTweens();
        _popRequest?.Dispose();
    }

    /// <summary>Loads a dialogue: each line cut into the pages that fit the text box, and its speaker.</summary>
    public void UpdataTalkList(List<LevelSceneInfo.TalkString>? talkinfolist)
    {
        FollowCurrentLevel();
        talklist.Clear();
        characterlist.Clear();
        currentindex = 0;
        currentlist = 0;
        if (talkinfolist == null)
        {
            Log.Error($"TalkDialogController.UpdataTalkList: no dialogue given for {LevelName}");
            return;
        }
        for (int i = 0; i < talkinfolist.Count; i++)
        {
            var line = talkinfolist[i];
            var pages = TextTool.Instance.CutText(line?.talkContent, talkContent);
            if (pages.Count == 0)
            {
                // Kept as a blank page, so the lines after it keep their speakers and anchors.
                Log.Error($"TalkDialogController.UpdataTalkList: line {i} of {LevelName} ({line?.characterName}) has no text");
                pages.Add("");
            }
            talklist.Add(pages);
            characterlist.Add(line?.characterName ?? "");
        }
    }

    /// <summary>
    /// Plays the loaded dialogue from its first page; <paramref name="callback"/> runs once when it ends or is
    /// skipped. A dialogue with no lines ends at once, so the level is never left waiting for it.
    /// </summary>
    public void ShowTalk(Action callback)
    {
        FollowCurrentLevel();
        if (_callback != null)
            Log.Warning($"TalkDialogController.ShowTalk: a dialogue of {LevelName} was still playing; its continuation is dropped for the new one");
        KillTweens();
        _popRequest?.Dispose();
        _armed = false;
        // Without a continuation the window would stay up for good: nothing could end it.
        _callback = callback ?? (() => { });
        currentindex = 0;
        currentlist = 0;
        if (talklist.Count == 0)
        {
            Log.Error($"TalkDialogController.ShowTalk: the dialogue of {LevelName} has no lines; it ends at once");
            GameObject.SetActive(false);
            Finish();
            return;
        }
        if (dialogRoot == null || talkContent == null)
        {
            Log.Error($"TalkDialogController on {GameObject.Name}: dialogRoot or talkContent is not set; the dialogue of {LevelName} is skipped");
            Finish();
            return;
        }

        GameObject.SetActive(true);
        tapGuard?.SetActive(false);
        SetButton(nextButton, false);
        SetButton(skipButton, false);
        var body = dialogRoot.Transform;
        if (talkDialogStartPosition != null) body.LocalPosition = talkDialogStartPosition.LocalPosition;
        body.LocalScale = new Vector3(EnterScale);
        dialogRoot.SetActive(true);
        var group = dialogRoot.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 0f;

        var enter = Tweening.Sequence();
        if (group != null) enter.Join(group.DOFade(1f, EnterSeconds));
        var end = talkDialogEndPosition?.LocalPosition ?? body.LocalPosition;
        enter.Join(body.DOLocalMove(end, EnterSeconds).SetEase(Ease.OutBack));
        enter.Insert(EnterScaleDelay, body.DOScale(1f, ScaleSeconds));
        enter.InsertCallback(EnterSeconds, Arrived);
        enter.InsertCallback(EnterSeconds + SkipDelay, () => SetButton(skipButton, true));
        if (SkipText is { } skipText)
        {
            skipText.Color = skipText.Color with { A = 0f };
            enter.Insert(EnterSeconds + SkipDelay, skipText.DOFade(1f, SkipFadeSeconds));
        }
        _motion = enter;

        _anchors = TakeAnchors();
        if (nextButton != null)
        {
            nextButton.OnClick.RemoveAllListeners();
            nextButton.OnClick.AddListener(() => Advance());
        }
        if (skipButton != null)
        {
            skipButton.OnClick.RemoveAllListeners();
            skipButton.OnClick.AddListener(Skip);
        }
        ShowPage();
    }

    /// <summary>The next button: the next page of the line, the next line, or the end. Ignored while a page types.</summary>
    public void Next()
    {
        if (!_armed || _callback == null) return;
        _armed = false;
        if (pageSoundId != 0) SoundManager.Instance?.PlaySoundEffect(pageSoundId, false);
        currentindex++;
        if (currentindex >= talklist[currentlist].Count)
        {
            currentindex = 0;
            currentlist++;
        }
        if (currentlist >= talklist.Count)
        {
            // Closed before the continuation, so a continuation that plays another dialogue keeps its window.
            RecallPops();
            CloseTalkDialog();
            Finish();
            return;
        }
        ShowPage();
    }

    /// <summary>The skip button: the window closes and the continuation runs now.</summary>
    public void Skip()
    {
        if (_callback == null) return;
        _armed = false;
        // A pop-up left standing would stay on the map through the level.
        RecallPops();
        CloseTalkDialog();
        Finish();
    }

    /// <summary>Hides the buttons and sends the window back where it came from, then switches it off.</summary>
    public void CloseTalkDialog()
    {
        KillTweens();
        SetButton(nextButton, false);
        SetButton(skipButton, false);
        if (dialogRoot == null)
        {
            GameObject.SetActive(false);
            return;
        }
        tapGuard?.SetActive(true);
        var body = dialogRoot.Transform;
        var leave = Tweening.Sequence();
        leave.Join(body.DOScale(CloseScale, ScaleSeconds));
        if (dialogRoot.GetComponent<CanvasGroup>() is { } group) leave.Join(group.DOFade(0f, CloseSeconds));
        var start = talkDialogStartPosition?.LocalPosition ?? body.LocalPosition;
        leave.Join(body.DOLocalMove(start, CloseSeconds).SetEase(Ease.InBack));
        leave.AppendInterval(TapGuardSeconds);
        leave.OnComplete(() =>
        {
            tapGuard?.SetActive(false);
            GameObject.SetActive(false);
        });
        _motion = leave;
    }

    private void ShowPage()
    {
        var page = talklist[currentlist][currentindex];
        if (characterName != null)
        {
            characterName.Value = characterlist[currentlist];
            if (characterName.Transform.Parent is RectTransform nameParent) LayoutRebuilder.ForceRebuildLayoutImmediate(nameParent);
        }
        ShowPop(currentlist);
        var content = talkContent!;
        _typing?.Kill();
        content.Value = page;
        content.VisibleCharacters = 0;
        _typing = content.DOVisibleCharacters(page.Length, TypeSeconds).OnComplete(Typed);
    }

    private void Typed()
    {
        _typing = null;
        if (talkContent != null) talkContent.VisibleCharacters = -1;
        _armed = _callback != null;
    }

    /// <summary>The line's pop-up at the anchor of the same index, once the ones showing are gone.</summary>
    private void ShowPop(int line)
    {
        if (currentLevelSceneInfo is not { showtalkpop: true }) return;
        _popRequest?.Dispose();
        _popRequest = pops.RePool().Take(1).Subscribe(_ =>
        {
            if (_anchors.Length == 0) return;
            if (line >= _anchors.Length)
            {
                Log.Error($"TalkDialogController: {LevelName} has {_anchors.Length} talk anchors, none for line {line}; the line shows no pop-up");
                return;
            }
            var anchor = _anchors[line];
            if (!EngineObject.IsAlive(anchor) || !anchor.IsShow) return;
            pops.Show(anchor.Transform.Position, !anchor.isLeft, anchor.isDown, PopScale).Subscribe(_ => { }, e => Log.Error("TalkDialogController: the speech pop-up failed: " + e.Message));
        }, e => Log.Error("TalkDialogController: recalling the speech pop-ups failed: " + e.Message));
    }

    private void RecallPops()
    {
        _popRequest?.Dispose();
        _popRequest = null;
        if (currentLevelSceneInfo is not { showtalkpop: true }) return;
        pops.RePool().Subscribe(_ => { }, e => Log.Error("TalkDialogController: recalling the speech pop-ups failed: " + e.Message));
    }

    private void Arrived() => SetButton(nextButton, true);

    private Text? SkipText => skipButton?.GetComponentInChildren<Text>(true);

    /// <summary>Runs the continuation, once.</summary>
    private void Finish()
    {
        var callback = _callback;
        _callback = null;
        _armed = false;
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"TalkDialogController: the continuation of the dialogue of {LevelName} failed: {e}");
        }
    }

    /// <summary>
    /// The window outlives its level when the next level shares its panels (one level straight after
    /// another), so the level it plays for is the current one, not the one it was made in.
    /// </summary>
    private void FollowCurrentLevel()
    {
        if (SceneManagementSystem.CurrentScene is not LevelSceneInfo level || level == currentLevelSceneInfo) return;
        currentLevelSceneInfo = level;
        TintNameTab();
    }

    private static LevelTalkEvent[] TakeAnchors()
    {
        var events = LevelPrefabAsset.Instance?.talkEvents;
        if (events == null || events.Count == 0) return Array.Empty<LevelTalkEvent>();
        // Stable, so anchors with the same step keep the scene's order.
        return events.OrderBy(e => e.talkStep).ToArray();
    }

    private void TintNameTab()
    {
        if (nameTab == null || currentLevelSceneInfo == null) return;
        int chapter = (int)currentLevelSceneInfo.missType;
        if (chapter >= 0 && chapter < chapterColors.Length) nameTab.Color = chapterColors[chapter];
    }

    private void KillTweens()
    {
        _typing?.Kill();
        _typing = null;
        _motion?.Kill();
        _motion = null;
    }

    private static void SetButton(Button? button, bool on)
    {
        if (button != null) button.GameObject.SetActive(on);
    }

    private string LevelName => currentLevelSceneInfo?.Name ?? "the current scene";
}
