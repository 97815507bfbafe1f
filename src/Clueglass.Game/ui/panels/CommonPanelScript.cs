using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.UI.Motion;

namespace Clueglass.Game.UI.Panels;

/// <summary>
/// The base of every menu page and pop-up. A panel is opened and closed by a <see cref="EventMessageType.PanelMessage"/>
/// carrying its <see cref="targetType"/> (passingBool true closes), never by a direct call from whoever wants it;
/// it listens for its whole life, hidden or not. With an activation animation the animation switches the
/// object; without one the object is switched at once.
/// </summary>
public class CommonPanelScript : MonoBehaviour_Init
{
    /// <summary>The game's services, handed in when the template is registered (or by a test).</summary>
    [SerializeField] private GameContext? _context = null;
    protected GameContext Context => _context ?? GameContext.Missing(this);

    /// <summary>Visible after initialisation.</summary>
    [SerializeField] public bool defaultActive;
    [SerializeField] private PanelType targetType;
    [SerializeField] protected ActivationAnimationControllerBase? anim;

    public PanelType TargetType
    {
        get => targetType;
        set => targetType = value;
    }

    public ActivationAnimationControllerBase? Anim
    {
        get => anim;
        set => anim = value;
    }

    protected override void Initialize()
    {
        GameObject.SetActive(defaultActive);
        MessageBroker.Default.Receive<EventMessage>()
            .Subscribe(OnMessage)
            .AddTo(GameObject);
    }

    private void OnMessage(EventMessage message)
    {
        if (!message.IsType(EventMessageType.PanelMessage, targetType)) return;
        if (message.passingBool)
        {
            ClosePanel();
            return;
        }
        Switch(true);
        preparePanel(message);
    }

    public void ShowPanel()
    {
        Log.Info("CommonPanelScript.ShowPanel.targetType = " + targetType);
        Switch(true);
    }

    public void ClosePanel()
    {
        Log.Info("CommonPanelScript.ClosePanel.targetType = " + targetType);
        Switch(false);
    }

    /// <summary>Fills the panel from the message that opened it; called at once, without waiting for the opening.</summary>
    protected virtual void preparePanel(EventMessage data) { }

    /// <summary>
    /// True from a closing's start until the panel opens again: what is on screen is only its leaving
    /// picture, so its buttons and keys are done with (a second tap of a quick double tap, a second Escape).
    /// </summary>
    public bool IsClosing { get; private set; }

    private void Switch(bool on)
    {
        IsClosing = !on && EngineObject.IsAlive(anim) && GameObject.ActiveSelf;
        LockWhileClosing();
        if (EngineObject.IsAlive(anim))
        {
            anim!.SetActive(on).Subscribe(_ => { }).AddTo(GameObject);
            return;
        }
        GameObject.SetActive(on);
    }

    // The leaving window still takes the taps that land on it, so none reaches what it uncovers; they do nothing.
    // An opening is never locked: a tap on a window that is still growing is a tap on it.
    private void LockWhileClosing()
    {
        var group = GetComponent<CanvasGroup>();
        if (group == null)
        {
            if (!IsClosing) return;
            group = GameObject.AddComponent<CanvasGroup>();
        }
        group.Interactable = !IsClosing;
    }
}
