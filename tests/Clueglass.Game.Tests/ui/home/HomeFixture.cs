using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Localization;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.Tests.Core;
using Clueglass.Game.Tests.Save;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Loading;

namespace Clueglass.Game.Tests.UI.Home;

/// <summary>
/// A headless engine with a save store, the player data and stats as the content sets them up, the log and
/// the bus's messages captured, and the services the home screens reach recorded instead of run.
/// </summary>
public abstract class HomeFixture : IDisposable
{
    protected readonly SaveFixture Save = new();
    protected readonly LogCapture Log = new();
    /// <summary>The services the screens reach, recorded where a test listens; handed to every panel <see cref="Make"/> builds.</summary>
    protected readonly FakeServices Services = new();
    protected readonly List<EventMessage> Messages = new();
    protected readonly List<(string Scene, LoadingPanelScript.LoadingPanelType Type)> ScenesEntered = new();
    protected readonly List<LevelSceneInfo> LevelsEntered = new();
    protected readonly List<string> VideosShown = new();
    protected readonly List<(GameEnum.SignUpType Type, int Count)> Gifts = new();
    protected readonly List<GameEnum.MissType> ChaptersLoaded = new();
    private IDisposable _bus = null!;

    protected HomeFixture() => StartUp();

    protected PlayerDataMgr Player => PlayerDataMgr.Instance;

    private void StartUp()
    {
        ContentAssets.Load<StatsManager>("StatsManager").Initialize();
        ContentAssets.Load<PlayerDataMgr>("PlayerDataMgr").Init();
        // The screens read their messages from the interface texts, as the player sees them.
        RealTexts.Install();
        Services.EnterScene = (scene, type) => ScenesEntered.Add((scene, type));
        Services.EnterLevel = LevelsEntered.Add;
        Services.LevelSelectionScene = () => "LevelSelectionScene";
        Services.HomeScene = () => "HomeScene";
        Services.ShowRV = (reward, scene) =>
        {
            VideosShown.Add(scene);
            reward();
        };
        Services.ShowGift = (type, count) => Gifts.Add((type, count));
        Services.LoadChapter = miss =>
        {
            ChaptersLoaded.Add(miss);
            return new[] { new LevelSceneInfo { Name = miss + "_01", missType = miss } };
        };
        _bus = MessageBroker.Default.Receive<EventMessage>().Subscribe(Messages.Add);
    }

    /// <summary>Quits and starts again on the same save file.</summary>
    protected void Restart()
    {
        _bus.Dispose();
        Save.Tick();
        Save.Restart();
        Messages.Clear();
        StartUp();
    }

    protected void Tick(int frames = 1) => Save.Tick(frames);

    protected T Make<T>(Func<GameObject> template) where T : Component => Services.Make<T>(template);

    protected IEnumerable<string> Infos => Log.Of(LogLevel.Info);

    public virtual void Dispose()
    {
        _bus.Dispose();
        SceneManagementSystem.ResetState(); // a start short of energy leaves its level chosen
        NewLanguageHubManager.Instance = null;
        Save.Dispose();
        Log.Dispose();
    }
}
