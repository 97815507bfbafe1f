/*
 * Drives the shop's labels and buttons from state kept elsewhere: the day's counters in
 * StatsManager.energyStoreStats and the balances in PlayerDataMgr. Initialize wires the buttons
 * and ties the two balance labels to the player's change streams, and preparePanel then brings the
 * counters up to date through RefreshCountWithTime. Both trade buttons run through Charge, which
 * ends in ShowGift or Refuse, while the video button touches no counter.
 */
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Economy.SignUp;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Panels;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.Economy.Energy;

/// <summary>
/// The energy shop: puzzle pieces traded for energy a few times a day, and energy for a video. Every gain
/// may go past the maximum, as rewards do. The day's counters start again on the first opening of a new
/// day of the month.
/// </summary>
public sealed class TiliShopPanel : CommonPanelScript
{
    public const string VideoScene = "shopps";

    public Text? textTili;
    public Text? textPintu;
    public Text? textChargeCount1;
    public Text? textChargeCount2;
    public Button? ChargeType1Button;
    public Button? ChargeType2Button;
    public Button? ChargeType3Button;
    public Button? closeButton;
    public LanguageTextWithID chargeFail = new();
    public LanguageTextWithID chargeCountNotEnough = new();
    public LanguageTextWithID puzzleCountNotEnough = new();

    protected override void Initialize()
    {
        base.Initialize();
        // Wired before the data check below, so a shop that cannot trade can still be closed; its
        // other buttons then get no listener.
        closeButton?.OnClick.AddListener(ClosePanel);
        var player = PlayerDataMgr.Instance;
        if (player == null || StatsManager.energyStoreStats == null)
        {
            Log.Error($"TiliShopPanel on {GameObject.Name}: the player data or the stats are not loaded; the shop cannot trade");
            return;
        }
        StatsManager.energyStoreStats.Init();
        player.OnEnergeCountChange.Subscribe(n => SetText(textTili, "X" + n)).AddTo(GameObject);
        player.OnPuzzleCountChange.Subscribe(n => SetText(textPintu, "X" + n)).AddTo(GameObject);
        // Decided once, here: opening the panel again does not look at it. With no ad host the
        // button shows, otherwise the host's answer decides.
        ChargeType3Button?.GameObject.SetActive(AdvertiseMgr.current == null || AdvertiseMgr.current.isShowRewardAd());
        ChargeType1Button?.OnClick.AddListener(ClickChargeType1);
        ChargeType2Button?.OnClick.AddListener(ClickChargeType2);
        ChargeType3Button?.OnClick.AddListener(ClickChargeType3);
    }

    protected override void preparePanel(EventMessage data)
    {
        AdvertiseMgr.current?.showRewardBtn(VideoScene);
        RefreshCountWithTime();
    }

    /// <summary>
    /// Starts the counters again on another calendar date than the one stored last. The whole date is kept
    /// (as a day number), so a return on the same day of a later month is a new day too.
    /// </summary>
    public void RefreshCountWithTime()
    {
        var stats = StatsManager.energyStoreStats;
        if (stats?.lastChargeDay == null)
        {
            Log.Error("TiliShopPanel.RefreshCountWithTime: the shop's stats are not loaded");
            return;
        }
        int today = DateOnly.FromDateTime(TimeManager.LocalNow()).DayNumber;
        int stored = stats.LastChargeDay;
        // The stored day has to be read before this write, or it would equal today and the
        // counters would never restart.
        stats.lastChargeDay.SetValue(today, true);
        // Any difference counts, not only a later day: 31 January to 1 February resets, and so
        // does a clock set back by a day.
        if (today != stored) stats.ResetStats();
        RefreshCount();
    }

    /// <summary>
    /// These two labels follow no change stream, so both the daily check and a finished trade call
    /// this after touching a counter. It needs the stats loaded; RefreshCountWithTime returns early
    /// when they are not.
    /// </summary>
    public void RefreshCount()
    {
        var stats = StatsManager.energyStoreStats;
        SetText(textChargeCount1, "(" + stats.ChargeType1Count + "/" + EnergyCharge.DailyLimit + ")");
        SetText(textChargeCount2, "(" + stats.ChargeType2Count + "/" + EnergyCharge.DailyLimit + ")");
    }

    public void ClickChargeType1() => Charge(EnergyCharge.Small);

    public void ClickChargeType2() => Charge(EnergyCharge.Large);

    public void ClickChargeType3()
    {
        AdvertiseMgr.current?.clickRewardBtn(VideoScene);
        // The energy is granted only inside the reward callback, so asking for the video gives
        // nothing by itself. No daily limit is checked on this path.
        AdvertismentManager.ShowRV(() =>
        {
            PlayerDataMgr.Instance.AddEnerge(EnergyCharge.VideoEnergy, true);
            ShowGift(EnergyCharge.VideoEnergy);
        }, VideoScene);
    }

    private void Charge(EnergyCharge charge)
    {
        var counter = charge.Counter();
        int left = counter.Value;
        // The limit is tested before the price, so a player short of both trades and pieces is
        // told about the trades.
        if (left <= 0)
        {
            Refuse(chargeCountNotEnough);
            return;
        }
        // The counter drops only in the success callback, so a refusal for lack of pieces costs no
        // trade. With left at 1, a paid trade stores 0 and the next click stops at the check
        // above.
        PlayerDataMgr.Instance.UsePuzzle(charge.Price, () =>
        {
            counter.SetValue(left - 1, true);
            RefreshCount();
            PlayerDataMgr.Instance.AddEnerge(charge.Energy, true);
            ShowGift(charge.Energy);
        }, () => Refuse(puzzleCountNotEnough));
    }

    private void Refuse(LanguageTextWithID message)
    {
        var window = TextTipPlaneScript.Instance;
        if (window == null)
        {
            Log.Warning("TiliShopPanel: a trade was refused and there is no text tip window to say so");
            return;
        }
        window.Show(new TextTipPlaneScript.CellInfo { tittle = chargeFail.GetLanguageString(), message = message.GetLanguageString() });
    }

    /// <summary>
    /// Display only: callers have already added the energy, so a missing pop-up loses the picture
    /// and not the gain.
    /// </summary>
    private void ShowGift(int energy)
    {
        var gift = Context.Rewards.Panel;
        if (gift == null)
        {
            Log.Warning($"TiliShopPanel: {energy} energy given, with no reward pop-up to show it");
            return;
        }
        gift.ShowPanel(new NewSignUpPanelController.GiftData(GameEnum.SignUpType.Energy, energy), null);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
