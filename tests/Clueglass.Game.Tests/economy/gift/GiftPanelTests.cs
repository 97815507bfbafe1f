/*
 * Drives the reward pop-up built from its template on a headless engine, with a small language hub
 * holding its two texts. A test makes a panel through Panel, shows a gift or a pack, then reads
 * the slots back through Slots or closes the panel by a tap or by a direct call. Close
 * announcements travel over the shared message broker and are gathered in a list from construction
 * until Dispose. Log capture serves for the cases where the panel or the services report a problem
 * instead of throwing.
 */
using System.Numerics;
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Framework.Rx;
using Clueglass.Game.Boot;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Localization;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.Kit;
using GiftData = Clueglass.Game.Economy.SignUp.NewSignUpPanelController.GiftData;
using Pack = Clueglass.Game.Economy.SignUp.NewSignUpPanelController.GiftItem;
using T = Clueglass.Game.Core.GameEnum.SignUpType;

namespace Clueglass.Game.Tests.Economy.Gift;

/// <summary>The reward pop-up made from its template: which slots show what, and what closing it does.</summary>
public sealed class GiftPanelTests : IDisposable
{
    private readonly HeadlessPlatform _platform = new();
    private readonly GameEngine _engine;
    private readonly LogCapture _log = new();
    private readonly List<EventMessage> _closes = new();
    private readonly IDisposable _listening;
    private readonly Sprite _puzzle = Icon("puzzle");
    private readonly Sprite _tip = Icon("tip");
    private readonly Sprite _energy = Icon("energy");

    /// <summary>
    /// A one-pixel sprite is enough, since the tests identify an icon only by its name, which Slots
    /// reads back.
    /// </summary>
    private static Sprite Icon(string name) => new(name, new Texture2D(name, 1, 1, null), new Rect(0, 0, 1, 1), new Vector2(0.5f));

    public GiftPanelTests()
    {
        _engine = new GameEngine(_platform);
        // The engine must exist before the framework is attached to it, and both come before any
        // panel is built.
        FrameworkRuntime.Attach(_engine);
        var ui = new NewLanguageTable { Name = "UI_Default" };
        ui.languagePairs.Add(new NewLanguageTable.LanguagePair(GetGiftPanelTemplate.TitleId, new MultiLanguageString("恭喜获得")));
        ui.languagePairs.Add(new NewLanguageTable.LanguagePair(GetGiftPanelTemplate.CollectId, new MultiLanguageString("领取")));
        var hub = new NewLanguageTableHub { Name = "Hub_UI", hubType = GameEnum.LanguageHubType.UI };
        hub.languageTables.Add(ui);
        var manager = new NewLanguageHubManager();
        manager.languageHubs.Add(hub);
        manager.Init();
        // The broker is shared by the whole process, so the filter keeps only close messages, and
        // the subscription has to be disposed or it would go on recording after this test.
        _listening = MessageBroker.Default.Receive<EventMessage>().Where(m => m.messageType == EventMessageType.GetGiftPanelClose).Subscribe(_closes.Add);
    }

    private GetGiftPanelController Panel(bool withIcons = true) => Panel(GameServices.Create(), withIcons);

    private GetGiftPanelController Panel(GameContext context, bool withIcons = true)
    {
        var template = GetGiftPanelTemplate.Build();
        var script = template.GetComponent<GetGiftPanelController>()!;
        if (withIcons)
        {
            // The icons go on the template, before it is instantiated, so the pop-up has them from
            // its first frame. With withIcons false the fields are left as the template built
            // them.
            script.puzzleIcon = _puzzle;
            script.tipIcon = _tip;
            script.energyIcon = _energy;
        }
        return EngineObject.Instantiate(context.HandTo(template)).GetComponent<GetGiftPanelController>()!;
    }

    /// <summary>
    /// Reads hidden slots too, so a test can see what a slot still holds after it was switched off.
    /// It relies on the template's child order: the icon is child 0 and the count text child 1.
    /// </summary>
    private static List<(bool Shown, string? Icon, string Count)> Slots(GetGiftPanelController panel)
    {
        var slots = new List<(bool, string?, string)>();
        for (int i = 0; i < panel.giftParent!.ChildCount; i++)
        {
            var slot = panel.giftParent.GetChild(i);
            slots.Add((slot.GameObject.ActiveSelf, slot.GetChild(0).GetComponent<Image>()!.Sprite?.Name, slot.GetChild(1).GetComponent<Text>()!.Value));
        }
        return slots;
    }

    private void TapClose(GetGiftPanelController panel)
    {
        var corners = new Vector3[4];
        ((RectTransform)panel.closeButton!.Transform).GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their average is the button's centre. The
        // tap goes through the platform's input, and the three frames let the engine take it in.
        var middle = (corners[0] + corners[2]) / 2;
        _platform.QueueTap(new Vector2(middle.X, middle.Y));
        for (int i = 0; i < 3; i++) _engine.Tick();
    }

    [Fact]
    public void Created_hidden_the_pop_up_shows_the_gifts_of_its_own_game_only_and_is_forgotten_once_destroyed()
    {
        var game = GameServices.Create();
        var other = GameServices.Create();
        var panel = Panel(game);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(GetGiftPanelTemplate.SlotCount, panel.giftParent!.ChildCount);

        // The panel was handed to the first game's context, so the second has no pop-up: its call
        // only warns, and the first game's panel must stay hidden.
        other.Rewards.Show(T.Energy, 20);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Contains("GameServices.ShowGift: no reward pop-up on screen for Energy X20; the gift is already given", _log.Of(LogLevel.Warning));

        game.Rewards.Show(T.Tip, 4);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal((true, (string?)"tip", "X4"), Slots(panel)[0]);
        Assert.Same(panel, game.Rewards.Panel);

        EngineObject.Destroy(panel.GameObject);
        // The panel is checked only after a frame has run, giving the destruction time to take
        // effect. The services must then return null and fall back to the warning instead of using
        // the dead pop-up.
        _engine.Tick();
        Assert.Null(game.Rewards.Panel);
        game.Rewards.Show(T.Puzzle, 2);
        Assert.Contains("GameServices.ShowGift: no reward pop-up on screen for Puzzle X2; the gift is already given", _log.Of(LogLevel.Warning));
    }

    public static TheoryData<Pack, string[]> Packs => new()
    {
        { new Pack(new GiftData(T.Energy, 20), new GiftData(T.Tip, 4), new GiftData(T.Puzzle, 2)), new[] { "energy X20", "tip X4", "puzzle X2" } },
        { new Pack(new GiftData(T.Tip, 8), new GiftData(T.Puzzle, 1)), new[] { "tip X8", "puzzle X1" } },
        { new Pack(), Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Packs))]
    public void A_pack_fills_one_slot_per_gift_in_order_and_hides_the_rest(Pack pack, string[] expected)
    {
        var panel = Panel();
        panel.ShowPanel(pack, null);

        Assert.True(panel.GameObject.ActiveSelf);
        var slots = Slots(panel);
        Assert.Equal(expected, slots.Where(s => s.Shown).Select(s => $"{s.Icon} {s.Count}"));
        // Counting shown slots up to the first hidden one proves there is no gap. Two gifts must
        // read shown, shown, hidden, giving 2; shown, hidden, shown would give 1 and fail.
        Assert.Equal(expected.Length, slots.TakeWhile(s => s.Shown).Count());
        Assert.Empty(_log.Of(LogLevel.Error));
    }

    [Fact]
    public void A_single_gift_shows_only_the_first_slot_even_after_a_bigger_pack()
    {
        var panel = Panel();
        panel.ShowPanel(new Pack(new GiftData(T.Energy, 1), new GiftData(T.Energy, 2), new GiftData(T.Energy, 3)), null);
        panel.ClosePanel();

        panel.ShowPanel(new GiftData(T.Tip, 4), null);
        // Only the first slot is rewritten. The other two are switched off but keep energy X2 and
        // X3 from the earlier pack, so visibility alone decides what the player sees.
        Assert.Equal(new[] { (true, (string?)"tip", "X4"), (false, "energy", "X2"), (false, "energy", "X3") }, Slots(panel));
    }

    [Fact]
    public void A_pack_bigger_than_the_slots_shows_what_fits_and_says_what_it_left_out()
    {
        var panel = Panel();
        panel.ShowPanel(new Pack(new GiftData(T.Tip, 1), new GiftData(T.Tip, 2), new GiftData(T.Tip, 3), new GiftData(T.Puzzle, 9)), null);
        Assert.All(Slots(panel), s => Assert.True(s.Shown));
        // The first three gifts fill the slots and the fourth, Puzzle X9, has none. The warning
        // must give both numbers and name the gift left out.
        Assert.Contains(_log.Of(LogLevel.Warning), l => l.Contains("4 gifts and 3 slots", StringComparison.Ordinal) && l.Contains("Puzzle X9", StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_hides_runs_the_callback_of_this_showing_once_and_announces_the_close_with_or_without_one()
    {
        var panel = Panel();
        int calls = 0;
        bool hiddenWhenCalled = false;
        // The callback notes whether the panel already counts as closed when it runs, since a
        // callback may want to show the next pop-up.
        panel.ShowPanel(new GiftData(T.Energy, 20), () => { calls++; hiddenWhenCalled = !panel.IsShowing; });
        _engine.Tick();

        TapClose(panel);
        // Answered at once; the pop-up shrinks away in under a fifth of a second, and a second tap meanwhile is nothing.
        Assert.False(panel.IsShowing);
        TapClose(panel);
        for (int i = 0; i < 12; i++) _engine.Tick();
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(1, calls);
        Assert.True(hiddenWhenCalled);
        // Two taps were made, yet one message is expected: the second falls while the pop-up is
        // already closing.
        Assert.Single(_closes);
        Assert.Same(panel, _closes[0].source);

        // Nothing to close: no second run, no second announcement.
        panel.ClosePanel();
        Assert.Equal(1, calls);
        Assert.Single(_closes);

        panel.ShowPanel(new GiftData(T.Tip, 4), null);
        panel.ClosePanel();
        Assert.Equal(1, calls);
        // A showing with no callback is announced too, which makes two closes, while the first
        // showing's callback is not run again and stays at 1.
        Assert.Equal(2, _closes.Count);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_close_is_still_announced()
    {
        var panel = Panel();
        panel.ShowPanel(new GiftData(T.Puzzle, 1), () => throw new InvalidOperationException("boom"));
        // The exception must not escape from here, and the announcement must still go out, because
        // listeners wait for the message and not for the callback.
        panel.ClosePanel();
        Assert.Contains(_log.Of(LogLevel.Error), l => l.StartsWith("GetGiftPanelController.closeAction failed", StringComparison.Ordinal) && l.Contains("boom", StringComparison.Ordinal));
        Assert.Single(_closes);
    }

    [Fact]
    public void The_template_loads_its_icons_by_key_and_a_pop_up_shown_before_they_arrive_gets_them()
    {
        // The loader is installed before the panel is made, so the template's icon keys have
        // something to resolve them.
        var loader = AssetLoader.Install(_engine, AssetCatalog.Build(RepositoryContent.Root));
        var panel = Panel(withIcons: false);
        panel.ShowPanel(new Pack(new GiftData(T.Puzzle, 2), new GiftData(T.Tip, 3), new GiftData(T.Energy, 5)), null);
        // Icons arrive over several frames, so this polls with a short sleep to give loading real
        // time. The limit of 600 rounds makes a missing icon fail at the assertion below instead
        // of hanging.
        for (int i = 0; i < 600 && (panel.puzzleIcon == null || panel.tipIcon == null || panel.energyIcon == null); i++)
        {
            _engine.Tick();
            Thread.Sleep(1);
        }
        // One more frame after the last icon arrives lets the panel put it into slots that are
        // already showing.
        _engine.Tick();

        Assert.Equal(new[] { "sprites/ui/piece", "sprites/ui/tip", "sprites/ui/energy" }, Slots(panel).Select(s => s.Icon));
        Assert.Empty(_log.Of(LogLevel.Error));
        // The panel is destroyed and a frame run while the loader still exists; only then is the
        // loader disposed.
        EngineObject.Destroy(panel.GameObject);
        _engine.Tick();
        loader.Dispose();
    }

    public void Dispose()
    {
        _listening.Dispose();
        _engine.Dispose();
        // The hub manager is held in a static, so it is cleared here to keep this test's texts out
        // of the next one.
        NewLanguageHubManager.Instance = null;
        _log.Dispose();
    }
}
