/*
 * Checks that a save still opens when the text behind the IV changes, and that a file with a
 * higher format version is refused without being touched. The first test passes a new IV source
 * through the fixture, while the second leaves the source unset so that SaveHandler takes it from
 * the product name and device model and keeps it in the preferences. Preferences and Application
 * are process-wide, so Dispose puts them back for other tests.
 */
using Clueglass.Engine;
using Clueglass.Framework.SaveFile;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tests.Save;

/// <summary>A save belongs to its player: a renamed machine, a changed product name or a newer build's file never cost it.</summary>
public sealed class SaveHandlerOwnershipTests : IDisposable
{
    private readonly SaveFixture _save = new();
    private readonly TempFolder _prefs = new("prefs");
    /// <summary>
    /// Taken before a test body runs, so that Dispose can restore the names.
    /// </summary>
    private readonly string _productName = Application.ProductName, _deviceModel = Application.DeviceModel;

    public void Dispose()
    {
        _save.Dispose();
        // Lets go of the preferences file before its temp folder is removed below.
        Preferences.Open(null);
        Application.Configure(productName: _productName, deviceModel: _deviceModel);
        _prefs.Dispose();
    }

    private void PlayAndQuit()
    {
        SaveHandler.SetSystemData("energy", 42, true);
        SaveHandler.SetTempData("progress", 3, 0, true);
        _save.Tick();
        // Leaves data in slot 5, which the next boot does not load because it loads slot 0.
        // Sealing again must reach this slot as well.
        SaveHandler.LoadTempData(5);
        SaveHandler.SetTempData("clues", 2, 1, true);
        _save.Tick();
    }

    [Fact]
    public void A_save_from_before_a_rename_opens_and_is_sealed_again_under_the_new_text()
    {
        PlayAndQuit();
        using var log = new LogCapture();

        _save.Restart(ivSource: "ClueglassRenamed Laptop");

        // Values sealed under the old text must not be mistaken for a damaged file and moved
        // aside.
        Assert.DoesNotContain(log.Lines, l => l.Contains("moved it to"));
        Assert.Equal(42, SaveHandler.GetSystemData("energy", 0));
        Assert.Equal(3, SaveHandler.GetTempData("progress", 0, 0));
        Assert.Equal("ClueglassRenamed Laptop", _save.OpenFile().Load<string?>(SaveHandler.SEALED_WITH_FILE_NAME, null));
        // Sealed again on disk, slots not loaded included: a third start under the new text needs no record.
        _save.OpenFile().DeleteKey(SaveHandler.SEALED_WITH_FILE_NAME);
        // With the record gone, nothing names the old text any more. The reads below succeed only
        // if the values on disk were really encrypted again under the new one.
        _save.Restart(ivSource: "ClueglassRenamed Laptop");
        Assert.Equal(42, SaveHandler.GetSystemData("energy", 0));
        SaveHandler.LoadTempData(5);
        Assert.Equal(2, SaveHandler.GetTempData("clues", 0, 1));
        Assert.Equal(new[] { "save.dat" }, _save.FilesButBackups());
    }

    [Fact]
    public void The_iv_text_is_fixed_at_the_first_start_so_a_changed_device_model_or_product_name_changes_nothing()
    {
        Preferences.Open(_prefs.File("preferences.json"));
        Application.Configure(productName: "Clueglass", deviceModel: "Linux X64 (old-name)");
        // Boot would set the IV source and the password, so Initialize is called directly and has
        // to work out both itself.
        _save.Restart(boot: false);
        SaveHandler.Initialize();
        SaveHandler.LoadTempData(0);
        SaveHandler.SetSystemData("energy", 42, true);
        _save.Tick();
        // The preferences are reopened from disk next, so the text fixed at this first start has
        // to be in the file by then.
        Preferences.Current.Save();
        // A renamed machine and a new product name in settings.json; the password is its own value.
        Preferences.Open(_prefs.File("preferences.json"));
        Application.Configure(productName: "Clueglass Deluxe", deviceModel: "Linux X64 (new-name)");
        _save.Restart(boot: false);
        SaveHandler.Initialize();

        // Taking the text afresh would give "Clueglass DeluxeLinux X64 (new-name)", and the value
        // sealed under the old text would not decrypt.
        Assert.Equal(42, SaveHandler.GetSystemData("energy", 0));
        Assert.Equal("ClueglassLinux X64 (old-name)", Preferences.Current.GetString(SaveHandler.SealTextPreferenceKey));
        Assert.True(new SaveFile(SaveFileSettings.InFolder(_save.Folder, "Clueglass")).KeyExists("sys"));
    }

    [Fact]
    public void A_save_from_a_newer_build_is_left_untouched_and_stops_the_start()
    {
        PlayAndQuit();
        byte[] bytes = File.ReadAllBytes(_save.SavePath);
        // Byte 4 of the file holds its format version. One above the current version makes 2, the
        // number expected below.
        bytes[4] = SaveFile.FormatVersion + 1;
        File.WriteAllBytes(_save.SavePath, bytes);

        _save.Restart(boot: false);
        // Booting is left out of the restart so that the exception can be caught at Initialize,
        // before a slot is loaded.
        var error = Assert.Throws<SaveFileTooNewException>(SaveHandler.Initialize);

        Assert.Equal(2, error.FileVersion);
        Assert.Equal(bytes, File.ReadAllBytes(_save.SavePath));
        // The file is not moved aside either, as a damaged one would be.
        Assert.Equal(new[] { "save.dat" }, _save.FilesButBackups());
        Assert.Equal(2, SaveFile.FormatVersionOf(_save.SavePath));
    }
}
