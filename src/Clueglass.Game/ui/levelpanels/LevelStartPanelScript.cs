using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Framework.Tweens;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.UI.LevelPanels;

/// <summary>
/// The narration card a level opens with: its picture, name, number and description. The continue button
/// works once its intro has played; its first tap plays the card away and closes the panel, which starts
/// the opening dialogue.
/// </summary>
public sealed class LevelStartPanelScript : CommonPanelScript
{
    public const string DisappearClip = "旁白消失";
    public const string ShowPangBai = "ShowPangBai";
    /// <summary>From the tap to the button's fade, the fade itself, and from its end to the closing.</summary>
    public const float FadeDelay = 1f, FadeSeconds = 0.4f, CloseDelay = 0.8f;

    /// <summary>The continue button: its first child's clip sets when it starts to work; it has a canvas group.</summary>
    public Button? startalk;
    /// <summary>Holds the card's disappearance, <see cref="DisappearClip"/>.</summary>
    public Animation? ani;
    public Image? headImage;
    public Text? titleText;
    public Text? levelIndex;
    public Text? levelDescription;

    private bool _armed;
    private bool _tapped;

    /// <summary>The button has waited out its intro.</summary>
    public bool IsArmed => _armed;

    protected override void Start()
    {
        Log.Info("LevelStartPanelScript.start");
        var level = Context.Levels.CurrentLevel;
        if (level != null) ShowLevel(level);
        MessageBroker.Default.Receive<LoadFinishMessage>().Take(1)
            .Subscribe(_ => MessageBroker.Default.Publish(new EventMessage(EventMessageType.BaseType) { passingString = ShowPangBai }))
            .AddTo(this);
    }

    private void ShowLevel(LevelSceneInfo level)
    {
        MessageBroker.Default.Publish(level);
        if (headImage != null)
        {
            headImage.Sprite = level.旁白;
            // An empty frame rather than a white box where the picture belongs.
            headImage.Enabled = level.旁白 != null;
            if (level.旁白 == null) Log.Error($"LevelStartPanelScript: level {level.Name} has no narration picture (旁白)");
        }
        if (levelIndex != null) levelIndex.Value = (level.LevelIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            if (titleText != null) titleText.Value = level.GetLevelName();
            if (levelDescription != null) levelDescription.Value = level.GetLevelStartText();
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
        {
            // The lookup has named the hub, table and id; the card still opens the level.
            Log.Error($"LevelStartPanelScript: the name or description of level {level.Name} is missing");
        }
        if (startalk == null)
        {
            Log.Error($"LevelStartPanelScript on {GameObject.Name}: startalk is not set; the narration card cannot be dismissed");
            return;
        }
        FrameStreams.Timer(IntroSeconds(startalk)).Subscribe(_ => Arm()).AddTo(this);
    }

    private static float IntroSeconds(Button button)
    {
        var intro = button.Transform.ChildCount > 0 ? button.Transform.GetChild(0).GetComponent<Animation>() : null;
        if (intro?.Clip != null) return intro.Clip.Length;
        Log.Warning($"LevelStartPanelScript: the continue button {button.GameObject.Name} has no intro clip on its first child; it works at once");
        return 0f;
    }

    private void Arm()
    {
        _armed = true;
        startalk!.OnClick.AddListener(OnContinue);
    }

    /// <summary>The first tap after the intro dismisses the card; any later tap does nothing.</summary>
    public void OnContinue()
    {
        if (!_armed || _tapped) return;
        _tapped = true;
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.ClosePanel) { passingString = GameObject.Name.Replace("(Clone)", "") });
        if (ani != null) ani.Play(DisappearClip);
        else Log.Warning($"LevelStartPanelScript on {GameObject.Name}: ani is not set; the card does not play {DisappearClip}");
        FrameStreams.Timer(FadeDelay).Subscribe(_ => FadeButton()).AddTo(this);
    }

    private void FadeButton()
    {
        var group = startalk!.GetComponent<CanvasGroup>();
        if (group == null)
        {
            Log.Warning($"LevelStartPanelScript: the continue button {startalk.GameObject.Name} has no canvas group to fade");
            FrameStreams.Timer(FadeSeconds + CloseDelay).Subscribe(_ => Close()).AddTo(this);
            return;
        }
        group.Interactable = false;
        group.DOFade(0f, FadeSeconds).OnComplete(() => FrameStreams.Timer(CloseDelay).Subscribe(_ => Close()).AddTo(this));
    }

    private static void Close() =>
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, PanelType.LevelStartPanel) { passingBool = true });
}
