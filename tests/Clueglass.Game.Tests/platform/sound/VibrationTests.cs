/*
 * Checks the way of a vibration from the controller through the AdvertiseMgr component to the
 * installed host, here a recorder that lists the calls it gets. The constructor clears the static
 * host and bridge before installing the recorder, and Dispose clears them again so that later
 * tests don't inherit it. Both tests boot and tick once before they use the controller.
 */
using Clueglass.Engine;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Sound;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tests.Platform.Sound;

/// <summary>A vibration goes to the host only when the player allows it.</summary>
public sealed class VibrationTests : SoundFixture
{
    private readonly RecordingHost _host = new();

    public VibrationTests()
    {
        HostActivityClass.ResetForTests();
        AdvertiseMgr.current = null;
        Preferences.Open(null).SetInt(AdvertiseMgr.FirstEnterGameKeyAd, 1);
        HostActivityClass.Install(_host);
    }

    public override void Dispose()
    {
        AdvertiseMgr.current = null;
        HostActivityClass.ResetForTests();
        // Comes last, as the base class disposes of the log and the save store.
        base.Dispose();
    }

    [Theory]
    [InlineData(true, new[] { "Call zhendong" })]
    [InlineData(false, new string[0])]
    public void A_vibration_asks_the_host_only_with_the_switch_on(bool allowed, string[] calls)
    {
        // The vibration reaches the host through this component; without it the controller logs a
        // warning instead, as the next test shows.
        new GameObject("AdvertiseMgr").AddComponent<AdvertiseMgr>();
        StatsManager.gameSettingStats.openVibrate.SetValue(allowed, true);
        Boot();
        Tick();

        Assert.NotNull(VibrationController.Instance);
        VibrationController.Instance!.DoVibration(0.2f, 1f);

        Assert.Equal(calls, _host.Calls);
    }

    [Fact]
    public void With_no_bridge_object_a_vibration_is_a_warning_and_nothing_else()
    {
        Boot();
        Tick();
        VibrationController.Instance!.DoVibration(0.2f, 1f);

        Assert.Empty(_host.Calls);
        Assert.Contains("VibrationController.DoVibration: there is no AdvertiseMgr; no vibration", Problems);
    }
}
