using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Save;

namespace Clueglass.Game.UI.Dialogue;

/// <summary>
/// The author's note to a new player: it comes up when the first loading of a fresh install has finished
/// and can be closed only after a three-second countdown, shown as "(3s)", "(2s)", "(1s)". Closing it is a
/// tutorial trigger ("closeCreatorTalk").
/// </summary>
public sealed class CreatorTalk : MonoBehaviour
{
    public const string CloseTrigger = "closeCreatorTalk";
    public const string TimerFormat = "({0}s)";

    public Button? closerButton;
    /// <summary>The countdown, shown until the note can be closed.</summary>
    public Text? timerText;
    /// <summary>The close caption, shown once the note can be closed.</summary>
    public Text? closeText;

    public int currentTimer = 3;

    private IDisposable? _countdown;

    protected override void Awake()
    {
        GameObject.SetActive(false);
        SetShown(timerText, true);
        SetShown(closeText, false);
        if (closerButton == null)
        {
            Log.Error($"CreatorTalk on {GameObject.Name}: closerButton is not set; the note could never be closed, so it is never shown");
            return;
        }
        closerButton.Interactable = false;
        closerButton.OnClick.AddListener(Close);
        if (StatsManager.firstEnterGame?.Value != true) return;
        // The note greets a new player once, when the first loading has gone; later loadings of the same
        // first session (into a level and back) would put it over the level panels and the tutorial.
        MessageBroker.Default.Receive<LoadFinishMessage>().Take(1).Subscribe(_ => ShowPanel()).AddTo(this);
    }

    protected override void OnDestroy()
    {
        _countdown?.Dispose();
    }

    /// <summary>Shows the note and counts down; it becomes closable when the count reaches 0.</summary>
    public void ShowPanel()
    {
        GameObject.SetActive(true);
        // Drawn with the other windows of its container, in sibling order: last is on top of the home panels.
        Transform.SetAsLastSibling();
        if (timerText != null) timerText.Value = string.Format(TimerFormat, currentTimer);
        _countdown?.Dispose();
        _countdown = FrameStreams.Interval(1f)
            .TakeWhile(_ => currentTimer > 0 && (timerText == null || timerText.GameObject.ActiveSelf))
            .Subscribe(_ => Tick());
    }

    private void Tick()
    {
        currentTimer--;
        if (currentTimer > 0)
        {
            if (timerText != null) timerText.Value = string.Format(TimerFormat, currentTimer);
            return;
        }
        _countdown?.Dispose();
        _countdown = null;
        if (closerButton != null) closerButton.Interactable = true;
        SetShown(timerText, false);
        SetShown(closeText, true);
    }

    private void Close()
    {
        GameObject.SetActive(false);
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.BaseType) { passingString = CloseTrigger });
    }

    private static void SetShown(Text? text, bool on)
    {
        if (text != null) text.GameObject.SetActive(on);
    }
}
