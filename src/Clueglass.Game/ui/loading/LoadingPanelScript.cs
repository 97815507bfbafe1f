using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Framework.Tweens;
using Clueglass.Game.Boot;
using Clueglass.Game.Core;
using Clueglass.Game.Save;

namespace Clueglass.Game.UI.Loading;

/// <summary>
/// The overlay that covers every scene change: shown when a change is announced, a bar that creeps on by
/// itself (0.1 a second, never past 0.9) plus what the scene loader reports, and gone 0.5 s after the new
/// scene is on screen, when it announces the end of loading. Its first frame starts the game.
/// </summary>
public sealed class LoadingPanelScript : MonoBehaviour, IUpdatable
{
    /// <summary>The picture variants; their names travel as strings.</summary>
    public enum LoadingPanelType
    {
        Normal = 0,
        MissRowan = 1,
        MissIris = 2,
        MissHazel = 3,
    }

    private const float totalSec = 5f;

    public LoadingPanelType currentLoadingType;
    public GameObject? normalLoad;
    public GameObject? missRoot;
    public LoadMissRowan missRowanLoad = new();
    public LoadMissIris missIrisLoad = new();
    public LoadMissHazel missHazelLoad = new();
    public Image? fillImage;
    public Text? loadingProgress;
    public float percent_receive;
    public float percent_local;
    public string loadingName = "MissRowan";
    public bool isShowLoading;

    private float _elapsed;
    private IDisposable? _sceneReady;

    protected override void Awake()
    {
        var canvas = GetComponentInParent<Canvas>(includeInactive: true);
        if (canvas != null && Camera.Main != null) canvas.WorldCamera = Camera.Main;
        MessageBroker.Default.Receive<LoadingMessage>().Subscribe(OnLoadingMessage).AddTo(this);
        ShowLoadingPanel(loadingName);
    }

    protected override void Start()
    {
        Log.Info("LoadingPanelScript.Start...");
        GameManager.OnGameStart();
    }

    protected override void OnDestroy()
    {
        _sceneReady?.Dispose();
    }

    private void OnLoadingMessage(LoadingMessage message)
    {
        if (message.isLoading)
        {
            percent_receive = message.progress;
            return;
        }
        if (GameObject.ActiveSelf) return;
        if (!string.IsNullOrEmpty(message.scene_name) && message.scene_name != nameof(LoadingPanelType.Normal))
            loadingName = message.scene_name;
        ShowLoadingPanel(loadingName);
    }

    public void ShowLoadingPanel(string? panelType)
    {
        if (isShowLoading) return;
        Log.Info("ShowLoadingPanel.panelType = " + panelType);
        percent_receive = 0;
        percent_local = 0;
        _elapsed = 0;
        isShowLoading = true;
        SelectPictures(panelType);
        GameObject.SetActive(true);

        // This listener serves this showing only.
        _sceneReady?.Dispose();
        _sceneReady = MessageBroker.Default.Receive<EventMessage>()
            .Where(m => m.IsType(EventMessageType.BaseType, BaseEventType.SceneInstantiated))
            .Take(1)
            .ObserveOnMainThread()
            .Subscribe(_ => OnSceneReady());
    }

    private void SelectPictures(string? panelType)
    {
        (bool normal, bool miss, bool rowan, bool iris, bool hazel, LoadingPanelType type) pick;
        switch (panelType)
        {
            case nameof(LoadingPanelType.Normal): pick = (true, false, false, false, false, LoadingPanelType.Normal); break;
            case nameof(LoadingPanelType.MissRowan): pick = (false, true, true, false, false, LoadingPanelType.MissRowan); break;
            case nameof(LoadingPanelType.MissIris): pick = (false, true, false, true, false, LoadingPanelType.MissIris); break;
            case nameof(LoadingPanelType.MissHazel): pick = (false, true, false, false, true, LoadingPanelType.MissHazel); break;
            default: return; // an unknown variant keeps the pictures last selected
        }
        normalLoad?.SetActive(pick.normal);
        missRoot?.SetActive(pick.miss);
        missRowanLoad.root?.SetActive(pick.rowan);
        missIrisLoad.root?.SetActive(pick.iris);
        missHazelLoad.root?.SetActive(pick.hazel);
        currentLoadingType = pick.type;
    }

    public void Update()
    {
        if (isShowLoading)
        {
            float dt = Time.DeltaTime;
            _elapsed += dt;
            percent_local = MathF.Min(0.9f, percent_local + dt / (2 * totalSec));
            if (fillImage != null) fillImage.FillAmount = percent_receive + percent_local;
        }
        if (loadingProgress != null && fillImage != null)
        {
            // Until its picture has come the screen is bare: a lone number over it reads as a fault, so the
            // bar and its number wait for the picture (the first frame, while the pictures decode).
            bool ready = PictureShown();
            loadingProgress.Value = ready ? ((int)(fillImage.FillAmount * 100)).ToString() : "";
            if (fillImage.Transform.Parent?.GetComponent<CanvasGroup>() is { } bar) bar.Alpha = ready ? 1f : 0f;
        }
    }

    /// <summary>How long the bar waits for a picture that does not come (a broken file): then it shows without it.</summary>
    public const float PictureWaitSeconds = 1f;

    /// <summary>The picture of the variant on screen is there, or has been waited for long enough.</summary>
    private bool PictureShown()
    {
        if (_elapsed >= PictureWaitSeconds) return true;
        foreach (var root in new[] { normalLoad, missRowanLoad.root, missIrisLoad.root, missHazelLoad.root })
            if (root is { ActiveInHierarchy: true } && root.GetComponent<Image>() is { Sprite: null }) return false;
        return true;
    }

    private void OnSceneReady()
    {
        if (IsDestroyed) return;
        Log.Info("Loading.receive.BaseEventType.SceneLoaded...");
        isShowLoading = false;
        if (fillImage != null)
        {
            var bar = fillImage;
            Tweening.To(() => bar.FillAmount, v => bar.FillAmount = v, 1f, 0.3f).SetTarget(bar);
        }
        Log.Info("Loading.finish1");
        FrameStreams.Timer(0.5f).Subscribe(_ => Finish()).AddTo(this);
    }

    private void Finish()
    {
        Log.Info("Loading.finish3");
        GameObject.SetActive(false);
        MessageBroker.Default.Publish(new LoadFinishMessage());
        if (StatsManager.finishTutorial_2?.Value == true)
            MessageBroker.Default.Publish(new EventMessage(EventMessageType.BaseType) { passingString = "FinishLoading1" });
        Log.Info("Loading.finish4");
    }
}
