using System.Numerics;
using Clueglass.Engine;
using Clueglass.Engine.Rendering;
using Clueglass.Framework.Rx;
using Clueglass.Framework.Tweens;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Economy.SignUp;
using Clueglass.Game.Platform;
using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.Economy.SignIn;

/// <summary>
/// The seven-day sign-in calendar: one claim a day on consecutive days, each day's reward doubled by a
/// video. The video claim shows at once; the plain claim a little later, so the better offer is seen
/// first. The rules and the stored state are <see cref="QiandaoCalendar"/>'s.
/// </summary>
public sealed class SginPanalScript : CommonPanelScript
{
    public const string VideoScene = "signdouble";
    /// <summary>How long the plain claim waits behind the video claim.</summary>
    public const float SingleButtonDelaySeconds = 2f;
    public const float TickPopSeconds = 0.35f;

    /// <summary>The day cells, days 1 to 7.</summary>
    public List<QiandaoItem> qiandaoList = new();
    public DrawMaterial huiMeter = DrawMaterial.Grey;
    public DrawMaterial zhengMeter = DrawMaterial.Default;
    /// <summary>Drawn in colour while a claim can be made, grey when it cannot.</summary>
    public List<Graphic> lingquImages = new();
    public Button? getDoubleButton;
    public Button? getSingleButton;
    public Button? signedButton;
    public Button? closeButton;

    private IDisposable? _singleDelay;

    protected override void Initialize()
    {
        base.Initialize();
        closeButton?.OnClick.AddListener(ClosePanel);
        if (qiandaoList.Count != QiandaoRewards.Days)
            Log.Error($"SginPanalScript on {GameObject.Name}: qiandaoList has {qiandaoList.Count} cells, not {QiandaoRewards.Days}; the calendar draws what it has");
        // Connected here, once: the panel refreshes often and a button must not claim twice per tap.
        getDoubleButton?.OnClick.AddListener(watchAdQiandao);
        getSingleButton?.OnClick.AddListener(noWatchAdQiandao);
    }

    protected override void preparePanel(EventMessage data)
    {
        updateQiandao();
        if (getDoubleButton != null && getDoubleButton.GameObject.ActiveSelf) AdvertiseMgr.current?.showRewardBtn(VideoScene);
    }

    public int GetTimeStamp() => QiandaoCalendar.GetTimeStamp();

    public int currentDateDay() => QiandaoCalendar.currentDateDay();

    public bool isLianxuQiandao() => QiandaoCalendar.isLianxuQiandao();

    public int currentDay() => QiandaoCalendar.currentDay();

    public bool canLingqu() => QiandaoCalendar.canLingqu();

    public void noWatchAdQiandao()
    {
        if (canLingqu()) qiandaoAction(1);
    }

    public void watchAdQiandao()
    {
        if (!canLingqu()) return;
        AdvertiseMgr.current?.clickRewardBtn(VideoScene);
        // The claim is checked again when the reward comes: a plain claim made meanwhile has used the day.
        // A panel gone meanwhile (the scene changed during the video) still owes the watched video's claim.
        AdvertismentManager.ShowRV(() => qiandaoAction(2), VideoScene);
    }

    public void qiandaoAction(int m)
    {
        int before = QiandaoCalendar.Claim();
        if (before < 0)
        {
            Log.Info("SginPanalScript.qiandaoAction.refused = " + m);
            return;
        }
        var gifts = QiandaoRewards.For(before, m);
        GiftGranting.Grant(gifts);
        if (!IsDestroyed)
        {
            updateQiandao();
            PopTick(before);
        }
        ShowGifts(gifts);
    }

    public void updateQiandao()
    {
        bool c = canLingqu();
        foreach (var image in lingquImages)
            if (image != null) image.Material = c ? zhengMeter : huiMeter;
        int n = QiandaoCalendar.ClaimsThisRound();

        _singleDelay?.Dispose();
        _singleDelay = null;
        if (c)
        {
            signedButton?.GameObject.SetActive(false);
            getDoubleButton?.GameObject.SetActive(AdvertiseMgr.current == null || AdvertiseMgr.current.isShowRewardAd());
            getSingleButton?.GameObject.SetActive(false);
            // Waits on the claim still being open, not on the video button: without videos the plain
            // claim is the only way to sign in.
            _singleDelay = FrameStreams.Timer(SingleButtonDelaySeconds).Subscribe(_ =>
            {
                _singleDelay = null;
                if (canLingqu()) getSingleButton?.GameObject.SetActive(true);
            }).AddTo(this);
        }
        else
        {
            signedButton?.GameObject.SetActive(true);
            getDoubleButton?.GameObject.SetActive(false);
            getSingleButton?.GameObject.SetActive(false);
        }

        int d = currentDay();
        Log.Info("updateQiandao.isCanLingqu = " + c);
        Log.Info("updateQiandao.times = " + n);
        Log.Info("updateQiandao.currentDay = " + d);

        int faces = Math.Min(QiandaoRewards.CellFaces.Length, Math.Max(0, qiandaoList.Count - 1));
        for (int i = 0; i < faces; i++)
        {
            var (type, count) = QiandaoRewards.CellFaces[i];
            qiandaoList[i]?.UpdateQiandao(i + 1, d, type, count, n >= i + 1);
        }
        if (qiandaoList.Count > 0)
            qiandaoList[^1]?.UpdateQiandao(QiandaoRewards.Days, d, QiandaoType.QiandaoTypeTishi, 6, n > QiandaoRewards.Days - 1);
    }

    /// <summary>The tick of the day just claimed lands with a small bounce.</summary>
    private void PopTick(int claimsBefore)
    {
        if (claimsBefore >= qiandaoList.Count) return;
        var tick = qiandaoList[claimsBefore]?.gouObj;
        if (tick == null || !tick.ActiveSelf) return;
        var t = tick.Transform;
        t.DOKill();
        t.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        t.DOScale(1f, TickPopSeconds).SetEase(Ease.OutBack);
    }

    private void ShowGifts(NewSignUpPanelController.GiftItem gifts)
    {
        if (gifts.giftDataList.Count == 0) return;
        var popup = Context.Rewards.Panel;
        if (popup == null)
        {
            Log.Warning($"SginPanalScript: {string.Join(", ", gifts.giftDataList)} given, with no reward pop-up to show it");
            return;
        }
        popup.ShowPanel(gifts, null);
    }
}
