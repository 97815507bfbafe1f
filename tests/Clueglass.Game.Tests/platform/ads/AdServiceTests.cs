/*
 * Checks the static ad entry points, first against the adapters in this test assembly, then
 * against a recording host. Init scans the assemblies it is given and fills two static tables,
 * while the ShowRV and ShowFV tests create an AdvertiseMgr and read what the host recorded. The
 * host's reply is played back as a message. Both the tables and AdAdapters.Ran outlive a test, so
 * the constructor clears them before each case and Dispose resets the manager again.
 */
using Clueglass.Engine;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Ads;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.Tests.Platform.Ads;

/// <summary>Adapter discovery, rewarded videos and their refusal, interstitials and their close callback.</summary>
public sealed class AdServiceTests : HostFixture
{
    public AdServiceTests()
    {
        AdvertismentManager.ResetForTests();
        AdAdapters.Ran.Clear();
    }

    public override void Dispose()
    {
        AdvertismentManager.ResetForTests();
        base.Dispose();
    }

    [Fact]
    public void Init_runs_the_passes_in_order_skips_a_failing_adapter_and_keeps_one_method_per_key()
    {
        // AlphaInit is private and still expected to run, so the scan has to take non-public
        // methods too.
        AdvertismentManager.Init(new[] { typeof(AdAdapters).Assembly });

        // NativeInit exists but is not a start-up pass; the duplicate key keeps its first method.
        Assert.Equal(new[] { "Alpha AdInit", "Alpha RewardVideoInit", "Alpha FullscreenVideoInit", "Alpha BannerInit" }, AdAdapters.Ran);
        Assert.Contains("Broken 广告SDK初始化失败", Errors);
        Assert.Contains(Errors, e => e.Contains("AlphaRvAgain") && e.Contains("ignored"));
        Assert.Single(AdvertismentManager.adPropertiesDic);
        // Seven methods carry AdMethod, but AlphaRv and AlphaRvAgain share a key, which leaves
        // six. Broken stays in the table although it threw, and NativeInit is counted although it
        // is not run.
        Assert.Equal(6, AdvertismentManager.adMethodsDic.Count);
        // A newly built attribute finds the entry, so keys must compare by value and not by
        // reference.
        Assert.True(AdvertismentManager.adMethodsDic.ContainsKey(new AdMethodAttribute(AdMethodAttribute.MethodType.AdInit, "Broken", 0)));
    }

    [Fact]
    public void With_no_adapters_Init_logs_the_empty_table_and_nothing_else()
    {
        AdvertismentManager.Init(new[] { typeof(GameEngine).Assembly });
        Assert.Empty(AdvertismentManager.adMethodsDic);
        Assert.Empty(AdvertismentManager.adPropertiesDic);
        Assert.Equal(new[] { "adMethodsDic=" + AdvertismentManager.adMethodsDic }, Log.Lines);
        Assert.Empty(AdAdapters.Ran);
    }

    [Fact]
    public void A_ready_video_hands_the_reward_to_the_host_and_it_runs_once_on_the_answer()
    {
        var host = new RecordingHost { Bools = { ["isRewardReady"] = true } };
        HostActivityClass.Install(host);
        CreateAdvertiseMgr();
        int rewards = 0;

        AdvertismentManager.ShowRV(() => rewards++, "shopps");
        Assert.Contains("Call showReward shopps", host.Calls);
        Assert.Equal(0, rewards);
        HostActivityClass.Messages.SendMessage(HostMessageTable.AdvertiseMgr, HostMessageTable.onAdReward, "");
        // The first answer uses up the stored reward, so a repeated message must not pay out
        // again.
        HostActivityClass.Messages.SendMessage(HostMessageTable.AdvertiseMgr, HostMessageTable.onAdReward, "");
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void A_video_that_is_not_ready_is_refused_with_a_notice_and_the_reward_is_dropped()
    {
        var host = new RecordingHost();
        HostActivityClass.Install(host);
        CreateAdvertiseMgr();
        // The notice window is created before the video is asked for, so that the refusal has
        // somewhere to show its text.
        var window = EngineObject.Instantiate(TextTipPanelTemplate.Build()).GetComponent<TextTipPlaneScript>()!;
        int rewards = 0;

        AdvertismentManager.ShowRV(() => rewards++, "tips");
        Tick(40);
        Assert.DoesNotContain(host.Calls, c => c.StartsWith("Call showReward"));
        Assert.True(window.IsShowing);
        Assert.Equal("视频播放失败", window.Tittle!.Value);
        Assert.Equal("无视频可播放，请稍后重试", window.Showtext!.Value);
        // A reward message arriving after the refusal must find no stored callback to run.
        HostActivityClass.Messages.SendMessage(HostMessageTable.AdvertiseMgr, HostMessageTable.onAdReward, "");
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void An_interstitial_runs_its_callback_at_once_and_again_on_close_unless_replaced()
    {
        var host = new RecordingHost();
        HostActivityClass.Install(host);
        CreateAdvertiseMgr();
        var ran = new List<string>();

        AdvertismentManager.ShowFV(() => ran.Add("first"), "over");
        Assert.Equal(new[] { "first" }, ran);
        Assert.Contains("Call showInterstitialAd over", host.Calls);

        AdvertismentManager.ShowFV(() => ran.Add("second"), "back");
        // The host's close goes through VemoHuTuiSDK; here straight to the entry point.
        AdvertismentManager.closeInterAd();
        // The first close runs "second" again and uses it up, so this one adds nothing. "first"
        // was replaced by the later ShowFV and does not return.
        AdvertismentManager.closeInterAd();
        Assert.Equal(new[] { "first", "second", "second" }, ran);
    }

    public sealed record Level(int LevelIndex) : ILevelScene
    {
        public GameEnum.MissType MissType => GameEnum.MissType.MissI;
        public void EnterLevel(ILevelStage stage) { }
        public void EnterNextLevel(ILevelStage stage) { }
    }

    /// <summary>
    /// The rows sit on both sides of each limit: "after" starts at index 2, "back" at 4 and "right"
    /// at 9, where progress 2 shows an ad but 1 and 3 do not.
    /// </summary>
    public static TheoryData<string, int, int, string?> PacingCases => new()
    {
        // rule, level index, progress, interstitial scene or null
        { "after", 1, 0, null },
        { "after", 2, 0, "over" },
        { "back", 3, 0, null },
        { "back", 4, 0, "back" },
        { "right", 8, 2, null },
        { "right", 9, 1, null },
        { "right", 9, 2, "middle" },
        { "right", 9, 3, null },
    };

    [Theory]
    [MemberData(nameof(PacingCases))]
    public void Interstitials_are_paced_by_level_index_and_the_feedback_runs_once_either_way(string rule, int index, int progress, string? scene)
    {
        var host = new RecordingHost();
        HostActivityClass.Install(host);
        CreateAdvertiseMgr();
        int feedback = 0;
        var level = new Level(index);
        switch (rule)
        {
            case "after": GetAwardByRewardVideo.ShowIntervalADAfterLevel(level, () => feedback++); break;
            case "back": GetAwardByRewardVideo.ShowIntervalADBackHome(level, () => feedback++); break;
            default: GetAwardByRewardVideo.ShowIntervalADClickRight(level, progress, () => feedback++); break;
        }
        // No close message is sent here, so the single run comes from the call itself, whether or
        // not an ad was shown.
        Assert.Equal(1, feedback);
        var shown = host.Calls.Where(c => c.StartsWith("Call showInterstitialAd")).ToList();
        if (scene == null)
        {
            Assert.Empty(shown);
            // A refusal by "after" or "back" must log the cooling-down warning; for "right" the
            // log is left unchecked.
            if (rule != "right") Assert.Contains(GetAwardByRewardVideo.CoolingDown, Log.Of(LogLevel.Warning));
        }
        else Assert.Equal(new[] { "Call showInterstitialAd " + scene }, shown);
    }
}
