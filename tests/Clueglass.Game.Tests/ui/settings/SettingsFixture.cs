using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Platform;
using Clueglass.Game.Tests.Core;
using Clueglass.Game.Tests.Platform;
using Clueglass.Game.Tests.Platform.Sound;
using Clueglass.Game.UI.Level;
using Clueglass.Game.UI.LevelPanels;
using Clueglass.Game.UI.Settings;

namespace Clueglass.Game.Tests.UI.Settings;

/// <summary>
/// The sound fixture's save store, settings and small sound table, loaded, with a scene to set panels up
/// in, a host bridge that writes down its calls and takes ratings and the bus's
/// panel messages captured.
/// </summary>
public abstract class SettingsFixture : SoundFixture
{
    protected readonly RecordingHost Host = new();
    protected readonly List<EventMessage> Messages = new();
    /// <summary>The game's services, handed to every panel <see cref="Make"/> builds.</summary>
    protected readonly FakeServices Services = new();
    private readonly IDisposable _bus;

    protected SettingsFixture()
    {
        FrameworkRuntime.Attach(Save.Engine);
        FrameTaskDispatcher.CheckInstance();
        // Components set themselves up only in a populated scene.
        _ = new GameObject("SceneRoot");
        HostActivityClass.ResetForTests();
        AdvertiseMgr.current = null;
        Preferences.Open(null).SetInt(AdvertiseMgr.FirstEnterGameKeyAd, 1);
        Host.Bools["isShowPingjia"] = true;
        HostActivityClass.Install(Host);
        new GameObject("AdvertiseMgr").AddComponent<AdvertiseMgr>();
        Boot();
        Tick();
        _bus = MessageBroker.Default.Receive<EventMessage>().Subscribe(Messages.Add);
    }

    protected T Make<T>(Func<GameObject> template) where T : Component => Services.Make<T>(template);

    /// <summary>Long enough for any switch's knob to arrive.</summary>
    protected void LetSwitchesArrive() => Tick((int)MathF.Ceiling(SettingsPanelParts.SwitchSeconds * 60) + 2);

    /// <summary>The host calls other than the queries the game makes on its own.</summary>
    protected IEnumerable<string> HostActions => Host.Calls.Where(c => c.StartsWith("Call "));

    public override void Dispose()
    {
        _bus.Dispose();
        AdvertiseMgr.current = null;
        HostActivityClass.ResetForTests();
        base.Dispose();
    }
}
