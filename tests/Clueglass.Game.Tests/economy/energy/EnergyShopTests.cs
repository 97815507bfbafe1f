/*
 * Drives the energy shop panel through its real message and click methods and reads the results
 * from the panel texts, the player data and the stored daily counters. The constructor registers
 * the few texts the panels need, then makes the notice window, the gift pop-up and the shop, in a
 * game whose clock and services come from EnergyFixture. Tests set energy and pieces, call Open,
 * click a trade, and then use TakeNotice for a refusal or GiftShown for a success. Both helpers
 * also close what they read, so the next trade starts with a clear screen.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Energy;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Platform;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.Tests.Economy.Energy;

/// <summary>The energy shop made from its template: the trades, their daily counters and refusals, the video trade.</summary>
public sealed class EnergyShopTests : EnergyFixture
{
    private readonly TiliShopPanel _shop;
    private readonly TextTipPlaneScript _window;
    private readonly GetGiftPanelController _gift;

    public EnergyShopTests()
    {
        // The expected strings in the tests are these entries, so a changed text here has to be
        // changed there too.
        var ui = new NewLanguageTable { Name = "UI_Default" };
        foreach (var (id, text) in new[]
                 {
                     (EnergyShopPanelTemplate.TitleId, "获得体力"), (EnergyShopPanelTemplate.ChargeFailId, "兑换失败"),
                     (EnergyShopPanelTemplate.ChargeCountNotEnoughId, "次数已用完"), (EnergyShopPanelTemplate.PuzzleCountNotEnoughId, "碎片不足"),
                     (TextTipPanelTemplate.ActionCaptionId, "继续"), (GetGiftPanelTemplate.TitleId, "恭喜获得"), (GetGiftPanelTemplate.CollectId, "领取"),
                 })
            ui.languagePairs.Add(new NewLanguageTable.LanguagePair(id, new MultiLanguageString(text)));
        var hub = new NewLanguageTableHub { Name = "Hub_UI", hubType = GameEnum.LanguageHubType.UI };
        hub.languageTables.Add(ui);
        var manager = new NewLanguageHubManager();
        manager.languageHubs.Add(hub);
        manager.Init();

        _window = EngineObject.Instantiate(TextTipPanelTemplate.Build()).GetComponent<TextTipPlaneScript>()!;
        _gift = Services.Make<GetGiftPanelController>(GetGiftPanelTemplate.Build);
        _shop = Services.Make<TiliShopPanel>(EnergyShopPanelTemplate.Build);
        // Lets the new panels go through their first frames; the shop must be hidden and listening
        // before Open publishes.
        Tick(2);
    }

    public override void Dispose()
    {
        // The instance is static and would carry this small table into later tests, so it goes
        // before the engine is torn down.
        NewLanguageHubManager.Instance = null;
        base.Dispose();
    }

    private void Open()
    {
        // The same message type and panel value that the shop waits for; a frame follows so that
        // it can show itself.
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, PanelType.InLevelPingtu));
        Tick();
    }

    /// <summary>The title and message of the notice now up, after letting it open; then it is closed.</summary>
    private (string Title, string Message)? TakeNotice()
    {
        // Forty frames are about 0.67 s at the fixture's 60 frames a second.
        Tick(40);
        // Null means that no notice came up, which makes a comparison with an expected pair fail.
        if (!_window.IsShowing) return null;
        var notice = (_window.Tittle!.Value, _window.Showtext!.Value);
        _window.ClosePlane();
        Tick(20);
        return notice;
    }

    /// <summary>
    /// Returns the amount on the gift pop-up and closes it, or 0 when none is showing; "X20" gives
    /// 20.
    /// </summary>
    private int GiftShown()
    {
        if (!_gift.IsShowing) return 0;
        var count = _gift.giftParent!.GetChild(0).GetChild(1).GameObject.GetComponent<Text>()!.Value;
        _gift.ClosePanel();
        return int.Parse(count.TrimStart('X'));
    }

    [Fact]
    public void The_shop_is_hidden_until_its_message_and_then_shows_the_counts()
    {
        Assert.False(_shop.GameObject.ActiveSelf);
        SetEnergy(42);
        Player.AddPuzzle(5);
        Open();
        Assert.True(_shop.GameObject.ActiveSelf);
        Assert.Equal("X42", _shop.textTili!.Value);
        Assert.Equal("X5", _shop.textPintu!.Value);
        Assert.Equal("(2/2)", _shop.textChargeCount1!.Value);
        Assert.Equal("(2/2)", _shop.textChargeCount2!.Value);
        Assert.True(_shop.ChargeType3Button!.GameObject.ActiveSelf);
        // The shop stays open here, so the text has to follow the change by itself: 5 - 2 = 3.
        Player.AddPuzzle(-2);
        Assert.Equal("X3", _shop.textPintu.Value);
    }

    [Fact]
    public void A_trade_without_enough_pieces_is_refused_and_keeps_the_days_count()
    {
        SetEnergy(10);
        Open();
        _shop.ClickChargeType1();
        Assert.Equal(("兑换失败", "碎片不足"), TakeNotice());
        // The refusal must cost neither a use for the day nor energy.
        Assert.Equal(2, StatsManager.energyStoreStats.ChargeType1Count);
        Assert.Equal(10, Player.EnergeCount);
        Assert.Equal(0, GiftShown());
    }

    [Fact]
    public void The_large_trade_twice_a_day_then_the_count_refusal_and_energy_may_pass_the_maximum()
    {
        SetEnergy(90);
        Player.AddPuzzle(10);
        Open();
        // Each large trade takes 3 pieces and gives 20 energy: two of them leave 10 - 6 = 4 pieces
        // and 90 + 40 = 130 energy.
        _shop.ClickChargeType2();
        Assert.Equal(20, GiftShown());
        _shop.ClickChargeType2();
        Assert.Equal(20, GiftShown());
        Assert.Equal(130, Player.EnergeCount);
        Assert.Equal(4, Player.PuzzleCount);
        Assert.Equal("(0/2)", _shop.textChargeCount2!.Value);

        // Four pieces would still pay for a third trade, so only the used-up count can refuse it.
        _shop.ClickChargeType2();
        Assert.Equal(("兑换失败", "次数已用完"), TakeNotice());
        Assert.Equal(4, Player.PuzzleCount);
        Assert.Equal(130, Player.EnergeCount);
        // The small trade has its own count.
        _shop.ClickChargeType1();
        Assert.Equal(6, GiftShown());
        Assert.Equal("(1/2)", _shop.textChargeCount1!.Value);
    }

    /// <summary>
    /// Counted from 09:00 on 5 March: 5 hours later is 14:00 the same day, 16 hours later is 01:00
    /// on the 6th.
    /// </summary>
    public static TheoryData<int, int, bool> Days => new()
    {
        // days later, hours later, counters reset
        { 0, 5, false },   // the same day
        { 0, 16, true },   // past midnight
        { 1, 0, true },
        { 31, 0, true },   // 5 March to 5 April: the same day of the month, another date
        { 365, 0, true },  // a year later
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void The_counters_start_again_on_another_date(int days, int hours, bool reset)
    {
        // Set before the first Open, so that the trade is counted on this date.
        WallClock.UtcNow = new DateTimeOffset(2026, 3, 5, 9, 0, 0, TimeSpan.Zero);
        Player.AddPuzzle(10);
        Open();
        _shop.ClickChargeType1();
        // Called only to close the pop-up; the amount is not needed.
        GiftShown();
        _shop.ClosePanel();

        WallClock.Advance(TimeSpan.FromDays(days) + TimeSpan.FromHours(hours));
        Open();
        // One small trade was made, so an unchanged day shows 1 of 2 left and a new date shows
        // both again.
        Assert.Equal(reset ? "(2/2)" : "(1/2)", _shop.textChargeCount1!.Value);
        var local = TimeZoneInfo.ConvertTimeFromUtc(WallClock.UtcNow.UtcDateTime, global::Clueglass.Game.Platform.Clock.TimeManager.LocalZone);
        // DayNumber counts whole days through the calendar, so 5 March and 5 April differ although
        // the day of the month is the same.
        Assert.Equal(DateOnly.FromDateTime(local).DayNumber, StatsManager.energyStoreStats.LastChargeDay);
    }

    [Fact]
    public void The_video_trade_gives_20_energy_past_the_maximum()
    {
        // With no host a video is a reward at once.
        SetEnergy(95);
        Open();
        _shop.ClickChargeType3();
        Assert.Equal(115, Player.EnergeCount);
        Assert.Equal(20, GiftShown());
        // The pop-up's icons need an asset loader, which this fixture has not.
        Assert.DoesNotContain(Errors, e => !e.StartsWith("GetGiftPanelController: no asset loader"));
    }

    [Fact]
    public void Without_video_offers_the_video_trade_is_hidden()
    {
        var host = new RecordingHost { Bools = { ["isShowRewardAd"] = false } };
        // Has to be in place before the AdvertiseMgr and the second shop are made, as the
        // constructor's shop was built with no host.
        HostActivityClass.Install(host);
        Preferences.Current.SetInt(AdvertiseMgr.FirstEnterGameKeyAd, 1);
        new GameObject("AdvertiseMgr").AddComponent<AdvertiseMgr>();
        var shop = EngineObject.Instantiate(EnergyShopPanelTemplate.Build()).GetComponent<TiliShopPanel>()!;
        Tick(2);
        Assert.False(shop.ChargeType3Button!.GameObject.ActiveSelf);
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, PanelType.InLevelPingtu));
        // Opening the shop is still reported to the host, even with the video button hidden.
        Assert.Contains("Call showRewardBtn shopps", host.Calls);
        // Static, so it would otherwise outlive this test.
        AdvertiseMgr.current = null;
    }
}
