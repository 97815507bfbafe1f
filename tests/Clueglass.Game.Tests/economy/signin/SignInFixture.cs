using System.Globalization;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Economy.SignIn;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.Tests.Core;
using Clueglass.Game.Tests.Save;
using Clueglass.Game.Tests.UI.Home;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.Tests.Economy.SignIn;

/// <summary>
/// The sign-in calendar made from its template over a save store with the committed player data, a
/// recording host behind a live ad bridge (videos on or off), the reward pop-up and the message box, the
/// interface texts it names in a small hub, fresh stored preferences, and the game clock set by hand as
/// the host sets it: whole seconds to the local wall-clock time.
/// </summary>
public abstract class SignInFixture : IDisposable
{
    protected readonly SaveFixture Save = new();
    protected readonly LogCapture Log = new();
    /// <summary>The game's services, handed to the calendar and its reward pop-up.</summary>
    protected readonly FakeServices Services = new();
    protected readonly HomeHost Ads;
    protected readonly PlayerDataMgr Player;
    protected readonly VemoHuTuiSDK Sdk;
    protected readonly GetGiftPanelController Gift;
    protected readonly TextTipPlaneScript Tip;
    protected readonly SginPanalScript Panel;

    protected SignInFixture(bool videos = true)
    {
        FrameworkRuntime.Attach(Save.Engine);
        FrameTaskDispatcher.CheckInstance();
        Ads = new HomeHost(videos); // opens fresh preferences
        TimeManager.LocalZone = TimeZoneInfo.Utc;
        Sdk = new FakeServices().Create<VemoHuTuiSDK>("VemoHuTuiSDK");
        ContentAssets.Load<StatsManager>("StatsManager").Initialize();
        Player = ContentAssets.Load<PlayerDataMgr>("PlayerDataMgr");
        Player.Init();
        NewLanguageHubManager.Instance = Texts();
        Tip = EngineObject.Instantiate(TextTipPanelTemplate.Build()).GetComponent<TextTipPlaneScript>()!;
        Gift = Services.Make<GetGiftPanelController>(GetGiftPanelTemplate.Build);
        Panel = Services.Make<SginPanalScript>(QiandaoPanelTemplate.Build);
        Tick(2);
        Ads.Host.Calls.Clear();
    }

    // The calendar and its pop-ups read the interface texts, as the player sees them.
    private static NewLanguageHubManager Texts() => RealTexts.Load();

    /// <summary>The game clock reads the local wall-clock time <paramref name="local"/> ("2026-03-05 23:00").</summary>
    protected void At(string local) =>
        SetClock(TimeManager.SecondsSince1970(DateTime.ParseExact(local, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)));

    protected void SetClock(int second) => Sdk.secFromApk(second.ToString(CultureInfo.InvariantCulture));

    protected void Open()
    {
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, PanelType.QiandaoPanel));
        Tick();
    }

    protected void Tick(int frames = 1) => Save.Tick(frames);

    /// <summary>Game time passes: whole frames at 60 a second, one more for what falls due on the last.</summary>
    protected void Seconds(float seconds) => Tick((int)MathF.Ceiling(seconds * 60f) + 1);

    protected static bool Shown(Button? button) => button != null && button.GameObject.ActiveSelf;

    /// <summary>Taps a button as the player would: only one that is on screen.</summary>
    protected static void Tap(Button? button)
    {
        Assert.True(Shown(button), $"{button?.GameObject.Name} is not on screen to be tapped");
        button!.OnClick.Invoke();
    }

    protected (int Energy, int Tips, int Pieces) Counts => (Player.EnergeCount, Player.TipCount, Player.PuzzleCount);

    /// <summary>What the reward pop-up shows ("Energy X15, ..."), closing it; empty when it is not up.</summary>
    protected string TakeGifts()
    {
        if (!Gift.IsShowing) return "";
        var shown = new List<string>();
        for (int i = 0; i < Gift.giftParent!.ChildCount; i++)
        {
            var slot = Gift.giftParent.GetChild(i);
            if (slot.GameObject.ActiveSelf) shown.Add(slot.GetChild(1).GameObject.GetComponent<Text>()!.Value);
        }
        Gift.ClosePanel();
        return string.Join(" ", shown);
    }

    protected IEnumerable<string> Errors => Log.Of(LogLevel.Error);

    public virtual void Dispose()
    {
        NewLanguageHubManager.Instance = null;
        TimeManager.LocalZone = TimeZoneInfo.Local;
        VemoHuTuiSDK.instance = null;
        Ads.Dispose();
        Preferences.Open(null);
        Save.Dispose();
        Log.Dispose();
    }
}
