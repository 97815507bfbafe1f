/*
 * Checks CommonPanelScript on a headless engine: which bus messages a panel answers, what it logs,
 * and how it uses an animation controller when it has one. MakePanel builds a ProbePanel and ticks
 * once so that it initialises, then Send publishes an opening or closing message on the shared
 * broker. ProbePanel records the messages handed to preparePanel and ProbeAnim records the calls
 * to SetActive, so a test compares those lists with the object's active state and the captured
 * log. The last test covers CommonUIMgr, which closes panels from a list.
 */
using System.Reactive;
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.UI.Motion;
using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.Tests.UI.Panels;

/// <summary>Panels open and close by bus messages carrying their type, with or without an activation animation.</summary>
public sealed class PanelTests : IDisposable
{
    private readonly GameEngine _engine = new(new HeadlessPlatform());
    private readonly LogCapture _log = new();

    public PanelTests()
    {
        FrameworkRuntime.Attach(_engine);
        FrameTaskDispatcher.CheckInstance();
        // Components set themselves up only in a populated scene.
        _ = new GameObject("SceneRoot");
    }

    public void Dispose()
    {
        _engine.Dispose();
        _log.Dispose();
    }

    public sealed class ProbePanel : CommonPanelScript
    {
        public readonly List<EventMessage> Prepared = new();

        /// <summary>
        /// Reached only when a message opens the panel: a closing message and a direct ShowPanel
        /// call both leave Prepared as it was.
        /// </summary>
        protected override void preparePanel(EventMessage data) => Prepared.Add(data);
    }

    /// <summary>Writes down each call and switches its object as a real animation does: on at an opening, off as a closing ends.</summary>
    public sealed class ProbeAnim : ActivationAnimationControllerBase
    {
        public readonly List<bool> Calls = new();

        protected override void Initialize() { }

        /// <summary>
        /// Both branches are built on Observable.Return, which ends without waiting for a frame, so
        /// tests can check the active state straight after Send.
        /// </summary>
        public override IObservable<Unit> SetActive(bool active)
        {
            Calls.Add(active);
            if (active)
            {
                SwitchObject(true);
                return Observable.Return(Unit.Default);
            }
            return ThenSwitchOff(Observable.Return(Unit.Default));
        }
    }

    /// <summary>
    /// The type, the default state and the animation must be set before the tick, because
    /// initialisation runs inside it and goes by them. A panel with defaultActive false is
    /// therefore already hidden when this returns.
    /// </summary>
    private ProbePanel MakePanel(PanelType type, bool defaultActive, bool withAnim = false)
    {
        var go = new GameObject("Panel_" + type);
        var panel = go.AddComponent<ProbePanel>();
        panel.TargetType = type;
        panel.defaultActive = defaultActive;
        if (withAnim) panel.Anim = go.AddComponent<ProbeAnim>();
        _engine.Tick(); // initialisation runs a frame after construction
        return panel;
    }

    /// <summary>
    /// The parameter is a plain Enum so that a test can also send a value of another enumeration.
    /// Publishing calls the subscribers directly, so callers check the result without a tick.
    /// </summary>
    private static void Send(Enum type, bool close, string? word = null) =>
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, type) { passingBool = close, passingString = word });

    [Fact]
    public void A_hidden_panel_opens_on_its_message_with_the_message_handed_over_and_closes_on_its_close()
    {
        var panel = MakePanel(PanelType.SettingPanel, defaultActive: false);
        Assert.False(panel.GameObject.ActiveSelf);

        Send(PanelType.SettingPanel, close: false, "LevelFinishPanel");
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("LevelFinishPanel", Assert.Single(panel.Prepared).passingString);
        // Opening by message writes no line; closing does.
        Assert.DoesNotContain(_log.Lines, l => l.Contains("ShowPanel"));

        Send(PanelType.SettingPanel, close: true);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Contains(_log.Lines, l => l.Contains("CommonPanelScript.ClosePanel.targetType = SettingPanel"));
        // Still the one opening message, since the close was not handed to preparePanel.
        Assert.Single(panel.Prepared);
    }

    [Fact]
    public void Messages_for_other_panels_or_of_other_kinds_with_the_same_number_are_ignored()
    {
        var panel = MakePanel(PanelType.SettingPanel, defaultActive: false);
        // Each of the three messages is wrong in one respect: the panel, then the message type,
        // then the enumeration the number belongs to. A panel that compared only numbers would
        // open on the last.
        Send(PanelType.SignUpPanel, close: false);
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.BaseType, PanelType.SettingPanel));
        // Same number as SettingPanel, other enumeration.
        Send((BaseEventType)(int)PanelType.SettingPanel, close: false);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Empty(panel.Prepared);
    }

    [Fact]
    public void A_default_active_panel_shows_and_the_buttons_log_their_lines()
    {
        var panel = MakePanel(PanelType.SharePanel, defaultActive: true);
        Assert.True(panel.GameObject.ActiveSelf);
        // Closing and showing are called directly here, past the bus, so ShowPanel writes its line
        // and Prepared stays empty.
        panel.ClosePanel();
        Assert.False(panel.GameObject.ActiveSelf);
        panel.ShowPanel();
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Contains("CommonPanelScript.ShowPanel.targetType = SharePanel", _log.Lines);
        Assert.Empty(panel.Prepared);
    }

    [Fact]
    public void With_an_animation_every_open_and_close_goes_through_it_even_when_repeated()
    {
        var panel = MakePanel(PanelType.InLevelPingtu, defaultActive: false, withAnim: true);
        var anim = (ProbeAnim)panel.Anim!;
        // The panel is already hidden, yet both closes must reach the animation, as must both
        // opens. The exact list of four calls also shows that hiding the panel at initialisation
        // did not go through the animation.
        Send(PanelType.InLevelPingtu, close: true);
        Send(PanelType.InLevelPingtu, close: true);
        Send(PanelType.InLevelPingtu, close: false);
        Send(PanelType.InLevelPingtu, close: false);
        Assert.Equal(new[] { false, false, true, true }, anim.Calls);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(2, panel.Prepared.Count);
        Assert.Equal(2, _log.Lines.Count(l => l == "CommonPanelScript.ClosePanel.targetType = InLevelPingtu"));
    }

    [Fact]
    public void The_panel_stack_closes_its_last_panel_and_reports_an_empty_stack()
    {
        var first = MakePanel(PanelType.SettingPanel, defaultActive: true);
        var last = MakePanel(PanelType.SharePanel, defaultActive: true);
        var mgr = new CommonUIMgr();
        mgr.UIlist.Add(first);
        mgr.UIlist.Add(last);
        // Despite its name, Push closes the panel added last, here the SharePanel one, and leaves
        // those before it open.
        mgr.Push();
        Assert.True(first.GameObject.ActiveSelf);
        Assert.False(last.GameObject.ActiveSelf);

        // With nothing in the list, Push has to log an error and return, not throw.
        new CommonUIMgr().Push();
        Assert.Contains(_log.Of(LogLevel.Error), l => l.Contains("UIlist is empty"));
    }
}
