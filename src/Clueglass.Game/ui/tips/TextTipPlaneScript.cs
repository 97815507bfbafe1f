using System.Reactive;
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Framework.Tweens;
using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.UI.Tips;

/// <summary>
/// The game's one message box: a title, a message, a close button and an action button. Requests wait in
/// a queue and are shown one after another: a request made while a notice is opening, open or closing
/// opens when that notice has closed, so no notice's close action is lost to the next one.
/// </summary>
public sealed class TextTipPlaneScript : MonoBehaviour
{
    public const float OpenSeconds = 0.5f;
    public const float CloseSeconds = 0.2f;

    public static TextTipPlaneScript? Instance { get; private set; }

    public Button? CloseBtn;
    public Button? InvokeBtn;
    /// <summary>The action button's label: its table text unless a request names its own.</summary>
    public Text? InvokeCaption;
    public Text? Showtext;
    public Text? Tittle;
    /// <summary>The body that grows open and shrinks shut.</summary>
    public GameObject? cell;

    /// <summary>Run after the window has closed; each request's own, run once.</summary>
    public Action? closeAction;
    public Queue<CellInfo> CellQue = new();
    public Tween? tw;
    /// <summary>An opening animation runs: closing is ignored and new requests wait.</summary>
    public bool lockpeak;

    private bool _closing;
    // A key pressed while the window grows open: its buttons are not wired yet, so it waits for them.
    private Func<Button?>? _keyWaiting;

    /// <summary>On screen, opening or closing.</summary>
    public bool IsShowing => HasGameObject && GameObject.ActiveSelf;

    /// <summary>The request on screen, null when the window is closed.</summary>
    public CellInfo? Showing { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        CellQue = new Queue<CellInfo>();
        GameObject.SetActive(false);
        if (CloseBtn != null) CloseBtn.OnClick.AddListener(ClosePlane);
        else Log.Error($"TextTipPlaneScript on {GameObject.Name}: CloseBtn is not set; the window closes only by its action button");
        if (GetComponent<KeyTarget>() is { } keys)
        {
            // Escape is the close button, Enter the action. One pressed while the window grows open is
            // kept and pressed once it is open, not dropped: a quick player answers before the growth ends.
            keys.OnBack = () => UseKey(() => CloseBtn);
            keys.OnConfirm = () => UseKey(() => InvokeBtn);
        }
    }

    private bool UseKey(Func<Button?> button)
    {
        if (Ready()) return KeyTarget.Press(Buttons(button()));
        if (!IsShowing || _closing) return false;
        // The first key answers; a second one during the same growth is the same answer again.
        _keyWaiting ??= button;
        return true;
    }

    private bool Ready() => IsShowing && !lockpeak && !_closing;

    private static Button[] Buttons(Button? button) => button == null ? [] : [button];

    protected override void OnDestroy()
    {
        tw?.Kill();
        tw = null;
        if (Instance == this) Instance = null;
    }

    /// <summary>Queues <paramref name="cellInfo"/> and opens it if the window is free: a timer that fires once the window has grown open, or null when it waits its turn.</summary>
    public IObservable<Unit>? Show(CellInfo cellInfo)
    {
        AddToQueue(cellInfo);
        return OpenPanal();
    }

    public void AddToQueue(CellInfo cellInfo)
    {
        if (cellInfo == null)
        {
            Log.Error("TextTipPlaneScript.AddToQueue: the request is null; nothing is queued");
            return;
        }
        CellQue.Enqueue(cellInfo);
    }

    /// <summary>Opens the next queued request; null when an opening runs, a notice is up or none is queued.</summary>
    public IObservable<Unit>? OpenPanal()
    {
        if (lockpeak || IsShowing) return null;
        if (CellQue.Count == 0)
        {
            Log.Warning("TextTipPlaneScript.OpenPanal: no request is queued; the window stays closed");
            return null;
        }
        if (cell == null)
        {
            Log.Error($"TextTipPlaneScript on {GameObject.Name}: cell is not set; {CellQue.Count} requests cannot be shown");
            return null;
        }
        lockpeak = true;
        _keyWaiting = null;
        Transform.SetAsLastSibling();
        // The last request's action must not answer a tap made while this one grows open.
        InvokeBtn?.OnClick.RemoveAllListeners();
        GameObject.SetActive(true);
        var info = CellQue.Dequeue();
        Showing = info;
        if (InvokeCaption != null && !string.IsNullOrEmpty(info.actionCaption)) InvokeCaption.Value = info.actionCaption;
        tw?.Kill();
        if (Showtext != null) Showtext.Value = info.message ?? "";
        if (Tittle != null) Tittle.Value = info.tittle ?? "";
        tw = cell.Transform.DOScale(info.scale, OpenSeconds).SetEase(Ease.OutBack).OnComplete(() => Opened(info));
        return FrameStreams.Timer(OpenSeconds).Select(_ => Unit.Default);
    }

    private void Opened(CellInfo info)
    {
        lockpeak = false;
        tw = null;
        closeAction = info.closeAction;
        if (InvokeBtn != null)
        {
            InvokeBtn.OnClick.RemoveAllListeners();
            var ac = info.ac;
            if (ac == null || info.autoinvoke) InvokeBtn.OnClick.AddListener(ClosePlane);
            else InvokeBtn.OnClick.AddListener(() => { Run(ac, "ac"); ClosePlane(); });
        }
        // Last, so an action that closes the window itself finds it fully open.
        if (info.autoinvoke && info.ac != null) Run(info.ac, "ac");
        var key = _keyWaiting;
        _keyWaiting = null;
        if (key != null && Ready()) KeyTarget.Press(Buttons(key()));
    }

    /// <summary>Shrinks the window shut, then runs its close action and opens the next request. Ignored while it opens.</summary>
    public void ClosePlane()
    {
        if (lockpeak || _closing || !IsShowing) return;
        _closing = true;
        tw?.Kill();
        if (cell == null)
        {
            Closed();
            return;
        }
        tw = cell.Transform.DOScale(0f, CloseSeconds).OnComplete(Closed);
    }

    private void Closed()
    {
        _closing = false;
        tw = null;
        Showing = null;
        GameObject.SetActive(false);
        var action = closeAction;
        closeAction = null;
        if (action != null) Run(action, "closeAction");
        if (CellQue.Count > 0) OpenPanal();
    }

    private void Run(Action action, string which)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"TextTipPlaneScript.{which} of \"{Tittle?.Value}\" failed: {e}");
        }
    }

    /// <summary>One notice to show, filled by whoever asks for it.</summary>
    public sealed class CellInfo
    {
        public string message = "";
        public string tittle = "";
        /// <summary>The window's size when open.</summary>
        public float scale = 1f;
        /// <summary>What the action button does before it closes the window; without one it only closes.</summary>
        public Action? ac;
        /// <summary>Run once the window has closed.</summary>
        public Action? closeAction;
        /// <summary>Run <see cref="ac"/> as soon as the window is open; the action button then only closes.</summary>
        public bool autoinvoke;
        /// <summary>The action button's label for this request (what it does: "Quit", "Leave"); empty keeps the window's own.</summary>
        public string actionCaption = "";
    }

    /// <summary>The parts of a two-button window, for templates that lay one out; the tip window itself does not read them.</summary>
    public sealed class DoubleChoiceWindow
    {
        public GameObject? windowRoot;
        public Button? CloseBtn;
        public Text? Showtext;
        public Text? Tittle;
        public Button? InvokeBtn;
    }

    /// <summary>The parts of a one-button window, for templates that lay one out; the tip window itself does not read them.</summary>
    public sealed class SingleChoiceWindow
    {
        public GameObject? windowRoot;
        public Button? CloseBtn;
        public Text? Showtext;
        public Text? Tittle;
        public Button? InvokeBtn;
    }
}
