using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Level.CameraControl;
using Clueglass.Game.UI.Loading;

namespace Clueglass.Autoplay;

/// <summary>
/// What the autoplayer reads of the game to know when to act: the loading screen and the scene on screen.
/// It only looks; every change it causes goes in through a tap.
/// </summary>
public sealed class GameProbes : IDisposable
{
    private readonly IDisposable _instantiated;

    public GameProbes()
    {
        _instantiated = MessageBroker.Default.Receive<EventMessage>()
            .Subscribe(m =>
            {
                if (m.IsType(EventMessageType.BaseType, BaseEventType.SceneInstantiated)) LastInstantiated = SceneManagementSystem.CurrentScene;
            });
    }

    /// <summary>The scene current when the last scene change finished putting its objects on screen.</summary>
    public SceneInfo? LastInstantiated { get; private set; }

    /// <summary>The loading screen exists and has finished (it is made by the boot scene, so absent means not yet).</summary>
    public static bool LoadingScreenGone =>
        UiObjectFinder.FindComponent<LoadingPanelScript>() is { } loading && !loading.isShowLoading && !loading.GameObject.ActiveSelf;

    public static bool PanelShown(string panelName) => LoadingScreenGone && UiObjectFinder.FindActive(panelName) != null;

    /// <summary>A level of the chapter is current, its objects are on screen and the loading screen has gone.</summary>
    public bool LevelSceneReady(GameEnum.MissType chapter) =>
        SceneManagementSystem.CurrentScene is LevelSceneInfo level && level.missType == chapter
        && ReferenceEquals(LastInstantiated, level) && LoadingScreenGone;

    /// <summary>That very level is current, its objects are on screen and the loading screen has gone.</summary>
    public bool LevelSceneReady(LevelSceneInfo level) =>
        ReferenceEquals(SceneManagementSystem.CurrentScene, level) && ReferenceEquals(LastInstantiated, level) && LoadingScreenGone;

    public static LevelSceneInfo? CurrentLevel => SceneManagementSystem.CurrentScene as LevelSceneInfo;

    public static string CurrentSceneName => SceneManagementSystem.CurrentScene?.Name ?? "(none)";

    /// <summary>The square the map is seen through, in screen pixels; null before the camera has its frame.</summary>
    public static Rect? MapFrame =>
        CameraController.Instance?.mapCenter is { } frame && frame.GameObject.ActiveInHierarchy ? RectTransformUtility.ScreenRect(frame) : null;

    public static bool Shown(Component? c) => c != null && c.GameObject.ActiveInHierarchy;
    public static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    public void Dispose() => _instantiated.Dispose();
}
