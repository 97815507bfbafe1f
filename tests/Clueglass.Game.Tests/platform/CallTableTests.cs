/*
 * Drives the bridge between game and host from one table, so a call's behaviour with and without a
 * host can be read side by side. Rows maps a call's name to the action, the expected host record,
 * the expected log and the expected answer. One theory plays the rows against a RecordingHost,
 * another plays them with none installed, and a further test compares the table with
 * HostCallTable.All. The remaining tests cover a host that arrives late and a reward callback that
 * throws.
 */
using Clueglass.Engine;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Desktop;

namespace Clueglass.Game.Tests.Platform;

/// <summary>
/// Every call of the bridge, once with a host object and once without: what reaches the host, what the
/// game logs, and what the game gets back.
/// </summary>
public sealed class CallTableTests : HostFixture
{
    /// <summary>
    /// A row: the call, what the host then records, the log with a host, the answer with a host (the
    /// recording host is primed to give it), the log and the answer with no host.
    /// </summary>
    public sealed record Row(Func<AdvertiseMgr, object?> Act, string[] HostCalls, string[] HostLines, object? HostResult,
        string[] NoHostLines, object? NoHostResult);

    /// <summary>
    /// Shortens the rows; L() with no arguments gives an empty array, meaning that nothing may be
    /// logged.
    /// </summary>
    private static string[] L(params string[] lines) => lines;

    /// <summary>
    /// The key is the game's name for a call and the host's may differ: showRewardAd reaches it as
    /// showReward. That row returns how often the reward ran: 0 with a host, which answers later,
    /// and 1 without, where it is granted at once. Some calls log a second line only after reaching
    /// the host, as showBanner2 does, so their two log columns differ. For queries the primed
    /// answer is chosen to differ from the fallback, so a result shows where it came from.
    /// </summary>
    private static readonly Dictionary<string, Row> Rows = new()
    {
        ["showRewardAd"] = new(m => { int runs = 0; m.showRewardAd(() => runs++, "tips"); return runs; },
            L("Call showReward tips"), L("AdvertiseMgr.showRewardAd"), 0, L("AdvertiseMgr.showRewardAd"), 1),
        ["isRewardReady"] = new(m => m.isRewardReady(), L("CallBool isRewardReady"), L(), false, L(), true),
        ["isShowRewardAd"] = new(m => m.isShowRewardAd(), L("CallBool isShowRewardAd"), L(), false, L(), true),
        ["showRewardBtn"] = new(m => { m.showRewardBtn("homeps"); return null; },
            L("Call showRewardBtn homeps"), L("AdvertiseMgr.ad.showRewardBtn.scene = homeps"), null, L("AdvertiseMgr.ad.showRewardBtn.scene = homeps"), null),
        ["clickRewardBtn"] = new(m => { m.clickRewardBtn("shopps"); return null; },
            L("Call clickRewardBtn shopps"), L("AdvertiseMgr.ad.clickRewardBtn.scene = shopps"), null, L("AdvertiseMgr.ad.clickRewardBtn.scene = shopps"), null),
        ["showInterstitialAd"] = new(m => { m.showInterstitialAd("over"); return null; },
            L("Call showInterstitialAd over"), L("AdvertiseMgr.showInterstitialAd.scene = over"), null, L("AdvertiseMgr.showInterstitialAd.scene = over"), null),
        ["showBanner"] = new(m => { m.showBanner(); return null; },
            L("Call showBanner"), L("AdvertiseMgr.showBanner1", "AdvertiseMgr.showBanner2"), null, L("AdvertiseMgr.showBanner1"), null),
        ["hiddenBanner"] = new(m => { m.hiddenBanner(); return null; },
            L("Call hiddenBanner"), L("AdvertiseMgr.hiddenBanner", "AdvertiseMgr.hiddenBanner2"), null, L("AdvertiseMgr.hiddenBanner"), null),
        ["showNative"] = new(m => { m.showNative(); return null; },
            L("Call showNative"), L("AdvertiseMgr.showNative", "AdvertiseMgr.showNative2"), null, L("AdvertiseMgr.showNative"), null),
        ["hiddenNative"] = new(m => { m.hiddenNative(); return null; },
            L("Call hiddenNative"), L("AdvertiseMgr.hiddenNative", "AdvertiseMgr.hiddenNative2"), null, L("AdvertiseMgr.hiddenNative"), null),
        ["unlockLevel"] = new(m => { m.unlockLevel(301); return null; },
            L("Call unlockLevel 301"), L("AdvertiseMgr.unlockLevel.levelId = 301"), null, L("AdvertiseMgr.unlockLevel.levelId = 301"), null),
        ["onLevelStart"] = new(m => { m.onLevelStart(105, "2"); return null; },
            L("Call onLevelStart 105,2"), L("AdvertiseMgr.onLevelStart.levelId = 105;scene = 2"), null, L("AdvertiseMgr.onLevelStart.levelId = 105;scene = 2"), null),
        ["onLevelGiveUp"] = new(m => { m.onLevelGiveUp(203); return null; },
            L("Call onLevelGiveUp 203"), L("AdvertiseMgr.onLevelGiveUp.levelId = 203"), null, L("AdvertiseMgr.onLevelGiveUp.levelId = 203"), null),
        ["onLevelFinish"] = new(m => { m.onLevelFinish(203); return null; },
            L("Call onLevelFinish 203"), L("AdvertiseMgr.onLevelFinish.levelId = 203"), null, L("AdvertiseMgr.onLevelFinish.levelId = 203"), null),
        ["isABCDEFG"] = new(m => m.isABCDEFG(), L("CallBool isABCDEFG"), L(), true, L(), false),
        ["hasMoreGame"] = new(m => m.hasMoreGame(), L("CallBool hasMoreGame"), L("AdvertiseMgr.hasMoreGame"), true, L("AdvertiseMgr.hasMoreGame"), false),
        ["isShowExitGame"] = new(m => m.isShowExitGame(), L("CallBool isShowExitGame"), L("AdvertiseMgr.isShowExitGame"), true, L("AdvertiseMgr.isShowExitGame"), false),
        ["showMoreGame"] = new(m => { m.showMoreGame(); return null; }, L("Call showMoreGame"), L("AdvertiseMgr.showMoreGame"), null, L("AdvertiseMgr.showMoreGame"), null),
        ["exitGame"] = new(m => { m.exitGame(); return null; }, L("Call exitGame"), L("AdvertiseMgr.exitGame"), null, L("AdvertiseMgr.exitGame"), null),
        ["yonghuZhongXin"] = new(m => { m.yonghuZhongXin(); return null; }, L("Call yonghuZhongXin"), L("AdvertiseMgr.yonghuZhongXin"), null, L("AdvertiseMgr.yonghuZhongXin"), null),
        ["gotoPingjia"] = new(m => { m.gotoPingjia(); return null; }, L("Call gotoPingjia"), L("AdvertiseMgr.gotoPingjia"), null, L("AdvertiseMgr.gotoPingjia"), null),
        ["zhendong"] = new(m => { m.zhendong(); return null; }, L("Call zhendong"), L("AdvertiseMgr.zhendong"), null, L("AdvertiseMgr.zhendong"), null),
        ["isShowPingjia"] = new(m => m.isShowPingjia(), L("CallBool isShowPingjia"), L("AdvertiseMgr.isShowPingjia"), true, L("AdvertiseMgr.isShowPingjia"), false),
        ["isUseLocalTime"] = new(m => m.isUseLocalTime(), L("CallBool isUseLocalTime"), L(), true, L(), false),
        ["networkCheckSec"] = new(_ => HostActivityClass.networkCheckSec(), L("CallStaticInt networkCheckSec"), L(), 45, L(), HostSettings.Default.NetworkCheckSeconds),
        ["gotoWifiSetting"] = new(_ => { HostActivityClass.gotoWifiSetting(); return null; }, L("CallStatic gotoWifiSetting"), L(), null,
            L("HostActivityClass.gotoWifiSetting: no host to open the network settings"), null),
    };

    /// <summary>
    /// Names are passed instead of rows because xUnit can show and serialise strings but not the
    /// delegates inside a Row.
    /// </summary>
    public static TheoryData<string> RowNames => new(Rows.Keys);

    [Fact]
    public void The_rows_cover_every_call_of_the_host_table()
    {
        // The second word of the recorded call is the host's method name: "CallBool isRewardReady"
        // gives isRewardReady. Both lists are sorted and compared whole, so a call without a row,
        // a row without a call and a duplicate all fail.
        Assert.Equal(HostCallTable.All.Select(c => c.Method).Order(), Rows.Values.Select(r => r.HostCalls[0].Split(' ')[1]).Order());
    }

    [Theory]
    [MemberData(nameof(RowNames))]
    public void With_a_host_the_call_reaches_it_and_its_answer_comes_back(string name)
    {
        var row = Rows[name];
        var host = new RecordingHost();
        var method = row.HostCalls[0].Split(' ')[1];
        // Primes the answer under the host's name for the method, since that is what the bridge
        // asks with.
        if (row.HostResult is bool b) host.Bools[method] = b;
        // An int result alone does not mean that the host answers with a number: for showRewardAd
        // it is the count of rewards run. Only the CallStaticInt row is primed.
        if (row.HostResult is int n && row.HostCalls[0].StartsWith("CallStaticInt", StringComparison.Ordinal)) host.Ints[method] = n;
        // The host must be installed before the manager is created, because the manager fetches it
        // at that point.
        HostActivityClass.Install(host);
        var mgr = CreateAdvertiseMgr();
        // Drops whatever creation logged, so the comparison below sees the lines of the one call.
        Log.Clear();

        var result = row.Act(mgr);

        Assert.Equal(row.HostCalls, host.Calls);
        // Compared as whole sequences: a missing, extra or reordered line fails, not just a
        // changed one.
        Assert.Equal(row.HostLines, Log.Lines);
        Assert.Equal(row.HostResult, result);
    }

    [Theory]
    [MemberData(nameof(RowNames))]
    public void Without_a_host_object_the_game_goes_on_with_its_fallback(string name)
    {
        var row = Rows[name];
        // Created with no host installed, so the manager has none to use and must answer by
        // itself.
        var mgr = CreateAdvertiseMgr();
        Log.Clear();

        var result = row.Act(mgr);

        // Also proves that a missing host is not reported as an error, since any line beyond the
        // listed ones would fail.
        Assert.Equal(row.NoHostLines, Log.Lines);
        Assert.Equal(row.NoHostResult, result);
    }

    [Fact]
    public void Only_the_review_and_button_queries_look_for_a_host_that_arrived_late()
    {
        // The manager comes first here, the reverse of the usual order, so it begins without a
        // host.
        var mgr = CreateAdvertiseMgr();
        var host = new RecordingHost();
        // Both answers are the opposite of the fallbacks, true for isRewardReady and false for
        // isABCDEFG, so each result tells whether the host was asked.
        host.Bools["isRewardReady"] = false;
        host.Bools["isABCDEFG"] = true;
        HostActivityClass.Install(host);

        // Other calls keep using the object fetched at creation: none.
        Assert.True(mgr.isRewardReady());
        mgr.showBanner();
        Assert.Empty(host.Calls);

        // This query finds the new host, and the manager keeps it from here on.
        Assert.True(mgr.isABCDEFG());
        // Fetched now, it serves every call after.
        Assert.False(mgr.isRewardReady());
        mgr.showBanner();
        // The earlier isRewardReady and showBanner left no trace: the record begins with the query
        // that found the host.
        Assert.Equal(new[] { "CallBool isABCDEFG", "CallBool isRewardReady", "Call showBanner" }, host.Calls);
    }

    [Fact]
    public void A_reward_that_throws_is_logged_and_the_game_goes_on()
    {
        var mgr = CreateAdvertiseMgr();
        // With no host the callback runs inside showRewardAd itself, so an exception let through
        // would end the test on this line.
        mgr.showRewardAd(() => throw new InvalidOperationException("reward broke"), "tips");
        Assert.Contains(Errors, l => l.StartsWith("AdvertiseMgr: a reward callback failed", StringComparison.Ordinal) && l.Contains("reward broke"));
    }
}
