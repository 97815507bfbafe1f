/*
 * Checks the records behind StatsManager's static members: their values on a fresh install, what
 * survives a restart, and what Init and ResetStats do. Initialize sets the static members up from
 * the loaded asset, and only then can the sign-in and shop records run their own Init; StartUp
 * keeps that order. Tests that ask what was stored tick a frame, restart and call StartUp again
 * before reading. The audit state takes its start-up answer from the host bridge when one is
 * installed.
 */
using Clueglass.Engine;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Platform;

namespace Clueglass.Game.Tests.Save;

/// <summary>The stats: fresh-install defaults, what each record's Init and ResetStats do, and what they take from the game clock and the host.</summary>
public sealed class StatsManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the asset is loaded before the save fixture
    /// is built and the load cannot rely on it.
    /// </summary>
    private readonly StatsManager _asset = ContentAssets.Load<StatsManager>("StatsManager");
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// Initialize has to come first: it sets the static records, and leaves the sign-in and shop
    /// values null until the two Init calls create them.
    /// </summary>
    private void StartUp()
    {
        _asset.Initialize();
        StatsManager.signStats.Init();
        StatsManager.energyStoreStats.Init();
    }

    [Fact]
    public void A_fresh_install_starts_with_the_documented_values()
    {
        StartUp();

        Assert.True(StatsManager.firstEnterGame.Value);
        Assert.True(StatsManager.firstGetDoubleAfterLevel.Value);
        Assert.False(StatsManager.finishTutorial_1.Value);
        Assert.False(StatsManager.finishTutorial_2.Value);
        Assert.False(StatsManager.playerFeedback.Value);
        // StartUp passes no time to Initialize, hence 0; a time passed in would be the default
        // instead.
        Assert.Equal(0, StatsManager.lastGetEnergySecond.Value);
        Assert.Equal((true, true, true), (StatsManager.gameSettingStats.OpenBackground, StatsManager.gameSettingStats.OpenSoundEffect, StatsManager.gameSettingStats.OpenVibrate));
        var shop = StatsManager.energyStoreStats;
        Assert.Equal((2, 2, 1, 0), (shop.ChargeType1Count, shop.ChargeType2Count, shop.ChargeType3Count, shop.LastChargeDay));
        var chapters = StatsManager.currentLevelIndexStats;
        Assert.Equal((0, 0, 0), (chapters.ChapterMissIIndex.Value, chapters.ChapterMissRIndex.Value, chapters.ChapterMissHIndex.Value));
        // MinValue stands for never having signed in, which is also what a reset stores.
        Assert.Equal(DateTime.MinValue, StatsManager.signStats.signUpTime.Value);
        Assert.Equal(0, StatsManager.signStats.signUpCount.Value);
        Assert.True(StatsManager.signStats.canSignUp.Value);
        Assert.True(StatsManager.auditState.AuditPassed);
    }

    [Fact]
    public void Values_written_at_once_survive_a_restart_under_their_asset_keys()
    {
        StartUp();
        StatsManager.firstEnterGame.SetValue(false, true);
        StatsManager.gameSettingStats.openVibrate.SetValue(false, true);
        StatsManager.currentLevelIndexStats.ChapterMissRIndex.SetValue(4, true);
        StatsManager.signStats.signUpTime.SetValue(new DateTime(2025, 3, 30, 8, 0, 0, DateTimeKind.Local), true);
        _save.Tick();

        _save.Restart();
        // Builds the values again from the reopened store; without it the reads below would not
        // prove that the file kept anything.
        StartUp();

        Assert.False(StatsManager.firstEnterGame.Value);
        Assert.False(StatsManager.gameSettingStats.OpenVibrate);
        Assert.Equal(4, StatsManager.currentLevelIndexStats.ChapterMissRIndex.Value);
        // DateTime equality compares ticks and ignores Kind, so this shows that the clock reading
        // survives, not that it is still marked as local.
        Assert.Equal(new DateTime(2025, 3, 30, 8, 0, 0, DateTimeKind.Local), StatsManager.signStats.signUpTime.Value);
        // Saved values are found by these key names, so renaming one would make existing saves
        // read as defaults.
        Assert.Contains("stats_first_enter_game", _save.StoredSystemTable().Keys);
        Assert.Contains("chapter_index_miss_r", _save.StoredSystemTable().Keys);
    }

    [Fact]
    public void The_last_energy_second_defaults_to_the_game_clock_at_start_up_but_a_stored_one_wins()
    {
        _asset.Initialize(1_700_000_000);
        Assert.Equal(1_700_000_000, StatsManager.lastGetEnergySecond.Value);
        StatsManager.lastGetEnergySecond.SetValue(1_600_000_000, true);

        // The time passed in is only a default: 1_600_000_000 is already stored under the key and
        // wins, although it is the smaller number. No Tick is needed, since an immediate write can
        // be read at once.
        _asset.Initialize(1_800_000_000);

        Assert.Equal(1_600_000_000, StatsManager.lastGetEnergySecond.Value);
    }

    [Fact]
    public void Sign_and_shop_values_are_absent_until_their_own_Init()
    {
        _asset.Initialize();

        // The static member is the asset's own object and not a copy, so a change made through one
        // shows in the other.
        Assert.Same(_asset.signStats_show, StatsManager.signStats);
        // Null, not a default: code that reads these before Init fails.
        Assert.Null(StatsManager.signStats.signUpCount);
        Assert.Null(StatsManager.energyStoreStats.chargeType1Count);
    }

    [Fact]
    public void Running_Init_again_gives_new_objects_and_the_old_subscribers_hear_nothing()
    {
        StartUp();
        var heard = new List<bool>();
        StatsManager.signStats.canSignUp.Subscribe(heard.Add);

        // Init replaces canSignUp, so the false below goes to a new object while the subscription
        // stays on the old one with its single true. Listeners have to subscribe again after Init.
        StatsManager.signStats.Init();
        StatsManager.signStats.canSignUp.Value = false;

        Assert.Equal(new[] { true }, heard);
    }

    [Fact]
    public void Resetting_the_shop_refills_the_charges_and_keeps_the_day()
    {
        StartUp();
        var shop = StatsManager.energyStoreStats;
        shop.chargeType1Count.SetValue(0, true);
        shop.chargeType2Count.SetValue(1, true);
        shop.chargeType3Count.SetValue(0, true);
        shop.lastChargeDay.SetValue(17, true);

        // The test calls no Save afterwards, so ResetStats has to store the counts itself: 0, 1, 0
        // become 2, 2, 1, and the day stays 17.
        shop.ResetStats();
        _save.Tick();
        _save.Restart();
        StartUp();

        shop = StatsManager.energyStoreStats;
        Assert.Equal((2, 2, 1, 17), (shop.ChargeType1Count, shop.ChargeType2Count, shop.ChargeType3Count, shop.LastChargeDay));
    }

    [Fact]
    public void Resetting_the_sign_in_record_stores_never_signed()
    {
        StartUp();
        // A fresh record has the same values as a reset one, so others are stored first; otherwise
        // the test would pass even if ResetStats stored nothing.
        StatsManager.signStats.signUpTime.SetValue(new DateTime(2025, 1, 1), true);
        StatsManager.signStats.signUpCount.SetValue(5, true);

        StatsManager.signStats.ResetStats();
        _save.Tick();
        _save.Restart();
        StartUp();

        Assert.Equal(DateTime.MinValue, StatsManager.signStats.signUpTime.Value);
        Assert.Equal(0, StatsManager.signStats.signUpCount.Value);
    }

    [Fact]
    public void Settings_cannot_be_reset_and_the_audit_follows_the_host()
    {
        StartUp();
        // Code that resets the records one after another has to leave the settings out.
        Assert.Throws<NotImplementedException>(() => StatsManager.gameSettingStats.ResetStats());

        // No host bridge: no review.
        Assert.True(StatsManager.auditState.AuditPassed);
        // A reset leaves the audit as not passed, the opposite of what start-up gave here.
        StatsManager.auditState.ResetStats();
        Assert.False(StatsManager.auditState.AuditPassed);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void At_start_up_the_audit_passes_exactly_when_the_host_reports_no_store_review(bool inReview, bool passed)
    {
        var host = new RecordingHost();
        host.Bools["isABCDEFG"] = inReview;
        HostActivityClass.Install(host);
        Preferences.Open(null).SetInt(AdvertiseMgr.FirstEnterGameKeyAd, 1);
        new GameObject("AdvertiseMgr").AddComponent<AdvertiseMgr>();
        try
        {
            StartUp();
            Assert.Equal(passed, StatsManager.auditState.AuditPassed);
            // With inReview false the expected result is the same as with no host at all, so the
            // recorded call is what proves that the host was asked.
            Assert.Contains("CallBool isABCDEFG", host.Calls);
        }
        finally
        {
            // Both are static and outlive the test; left in place they could change the result of
            // tests that expect no host.
            AdvertiseMgr.current = null;
            HostActivityClass.ResetForTests();
        }
    }
}
