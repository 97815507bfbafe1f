/*
 * Checks what AdvertiseMgr does on creation when the stored preferences hold no first-run flag: it
 * reports level 0 as unlocked and started, then saves the flag. The preferences live in a real
 * file in a temporary folder, and opening that file again stands for a restart of the game.
 */
using Clueglass.Engine;
using Clueglass.Game.Platform;

namespace Clueglass.Game.Tests.Platform;

/// <summary>The first run reports its opening to the host once, remembered in the stored preferences across restarts.</summary>
public sealed class FirstRunTests : HostFixture
{
    private readonly TempFolder _folder = new("host");

    private string PrefsPath => _folder.File("preferences.json");

    /// <summary>
    /// Runs after the base constructor, which opened in-memory preferences with the flag already
    /// set. Opening the file replaces those, so the first run is pending again.
    /// </summary>
    public FirstRunTests() => Preferences.Open(PrefsPath);

    public override void Dispose()
    {
        base.Dispose();
        // Preferences must let go of the file before its folder is deleted.
        Preferences.Open(null);
        _folder.Dispose();
    }

    [Fact]
    public void First_creation_unlocks_and_starts_level_0_then_stores_the_flag_on_disk()
    {
        var host = new RecordingHost();
        HostActivityClass.Install(host);

        var mgr = CreateAdvertiseMgr();

        Assert.Same(mgr, AdvertiseMgr.current);
        Assert.Equal(new[] { "Call unlockLevel 0", "Call onLevelStart 0,ad" }, host.Calls);
        Assert.Equal(new[] { "AdvertiseMgr.awake", "AdvertiseMgr.unlockLevel.levelId = 0", "AdvertiseMgr.onLevelStart.levelId = 0;scene = ad" }, Log.Lines);
        // Nothing is left unsaved, so the flag survives even if the game ends right here; the next
        // line reads it back from disk.
        Assert.False(Preferences.Current.IsDirty);
        Assert.Equal(1, Preferences.Open(PrefsPath).GetInt(AdvertiseMgr.FirstEnterGameKeyAd));
    }

    [Fact]
    public void A_later_run_reports_nothing()
    {
        CreateAdvertiseMgr();
        EngineObject.DestroyImmediate(AdvertiseMgr.current!.GameObject);
        // A restart: the preferences come back from the file.
        Preferences.Open(PrefsPath);
        // Installed after the first creation, so it records calls of the second run alone.
        var host = new RecordingHost();
        HostActivityClass.Install(host);
        Log.Clear();

        CreateAdvertiseMgr();

        Assert.Empty(host.Calls);
        Assert.Equal(new[] { "AdvertiseMgr.awake" }, Log.Lines);
    }

    [Fact]
    public void Without_a_host_the_first_run_is_logged_and_still_remembered()
    {
        // The fixture leaves no host installed. The reports then reach the log only, yet the flag
        // is stored, so a host added later does not get them.
        CreateAdvertiseMgr();

        Assert.Equal(new[] { "AdvertiseMgr.awake", "AdvertiseMgr.unlockLevel.levelId = 0", "AdvertiseMgr.onLevelStart.levelId = 0;scene = ad" }, Log.Lines);
        Assert.Equal(1, Preferences.Open(PrefsPath).GetInt(AdvertiseMgr.FirstEnterGameKeyAd));
    }
}
