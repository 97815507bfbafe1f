/*
 * Starts the program headless for three frames on a settings file with a huge device model, then
 * reads the log back to check that the value was cut and the log stayed under one megabyte.
 */
using Clueglass.Hosting;

namespace Clueglass.Tests.Settings;

/// <summary>A huge settings value does not become a huge log line at every start.</summary>
public class LongSettingsLogTests
{
    [Fact]
    public void A_ten_megabyte_device_model_is_logged_capped_with_its_length()
    {
        using var dir = new TempFolder();
        string model = "M" + new string('d', 10 * 1024 * 1024 - 1);
        File.WriteAllText(dir.File("settings.json"), $$"""{ "deviceModel": "{{model}}", "productName": "Clueglass" }""");

        int exit = Launcher.Run(["--data-dir", dir.Path, "--headless", "--frames", "3"], new StringWriter(), new StringWriter());

        Assert.Equal(0, exit);
        var log = new FileInfo(dir.File(Path.Combine("logs", "clueglass.log")));
        var starting = Assert.Single(File.ReadLines(log.FullName), l => l.Contains(" starting on "));
        // The kept text is CappedLength characters, the M and CappedLength - 1 d's, followed by
        // the full length, 10485760.
        Assert.Contains($"starting on M{new string('d', Engine.Log.CappedLength - 1)}… ({model.Length} characters); data in {dir.Path}", starting);
        Assert.True(log.Length < 1024 * 1024, $"the log holds {log.Length} bytes");
    }
}
