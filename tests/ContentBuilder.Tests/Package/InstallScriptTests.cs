/*
 * Runs the package's install-desktop-entry.sh under sh and inspects what it leaves on disk.
 * Release lays out an unpacked release in a temporary folder through PackageCommand.LinuxExtras,
 * Sh runs the script with XDG_DATA_HOME pointed at a throwaway data folder, and ExecProgram
 * decodes the written Exec line back to a path. One test installs and then removes in the same
 * data folder, so its second half depends on the first. The other expects refusal for folder names
 * holding quotes, dollars, backslashes or backticks.
 */
using System.Diagnostics;
using System.Text;
using ContentBuilder.Art.Icon;
using ContentBuilder.Package;

namespace ContentBuilder.Tests.Package;

/// <summary>The Linux package's install script puts a working menu entry in the user's data folder, wherever the game was unpacked.</summary>
public class InstallScriptTests
{
    /// <summary>The program an Exec value runs, read the way a desktop launcher reads it.</summary>
    private static string ExecProgram(string value)
    {
        // First the general string escapes of any value, then the quoting rules of Exec.
        var unescaped = new StringBuilder();
        // Only a doubled backslash collapses here, so four in the file become two; the quoting
        // pass below then turns those two into one.
        for (int i = 0; i < value.Length; i++)
            unescaped.Append(value[i] == '\\' && i + 1 < value.Length && value[i + 1] == '\\' ? value[++i] : value[i]);
        // A literal percent is written doubled in Exec, so the "100% & pipe|" folder compares
        // equal only after this step.
        string s = unescaped.ToString().Replace("%%", "%");
        // Without an opening quote the program ends at the first space, so a path with a space
        // must have been quoted to survive.
        if (!s.StartsWith('"')) return s.Split(' ')[0];
        var program = new StringBuilder();
        // Stops at the closing quote and drops later arguments; a backslash inside the quotes
        // yields the character after it.
        for (int i = 1; i < s.Length && s[i] != '"'; i++)
            program.Append(s[i] == '\\' && i + 1 < s.Length ? s[++i] : s[i]);
        return program.ToString();
    }

    /// <summary>
    /// The script path goes to sh as an argument, so its executable bit is not tested, and
    /// ArgumentList keeps a path with spaces in one piece.
    /// </summary>
    private static (int Exit, string Output) Sh(string script, string dataHome, params string[] args)
    {
        var psi = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(script);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["XDG_DATA_HOME"] = dataHome;
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("with space")]
    [InlineData("100% & pipe|")]
    public void The_entry_runs_the_unpacked_program_and_remove_takes_everything_out(string folderName)
    {
        // On Windows the cases pass without checking anything.
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder("install");
        string release = Release(temp, folderName);
        string data = Path.Combine(temp.Path, "data");

        var (exit, output) = Sh(Path.Combine(release, "install-desktop-entry.sh"), data);
        Assert.True(exit == 0, output);
        string entry = Path.Combine(data, "applications", ReleaseInfo.AppId + ".desktop");
        // Single fails on a missing Exec line and on a second one alike.
        var exec = File.ReadAllLines(entry).Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        Assert.Equal(Path.Combine(release, "Clueglass"), ExecProgram(exec));
        foreach (int size in PackageCommand.LinuxIconSizes)
            Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", ReleaseInfo.AppId + ".png")), $"{size} icon");
        Assert.True(File.Exists(Path.Combine(data, "metainfo", ReleaseInfo.AppId + ".metainfo.xml")));
        // The validator is an extra check, run only where it is installed at this path.
        if (File.Exists("/usr/bin/desktop-file-validate"))
        {
            var check = ProcessRunner.Run("desktop-file-validate", [entry], TimeSpan.FromMinutes(1));
            Assert.True(check.ExitCode == 0, check.StdOut + check.StdErr);
        }

        (exit, output) = Sh(Path.Combine(release, "install-desktop-entry.sh"), data, "--remove");
        Assert.True(exit == 0, output);
        // The desktop's own caches may stay; nothing of the game does.
        Assert.DoesNotContain(Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories), f => f.Contains(ReleaseInfo.AppId));
    }

    [Theory]
    [InlineData("a \"quote\"")]
    [InlineData("$HOME")]
    [InlineData("back\\slash")]
    [InlineData("`tick`")]
    public void A_folder_no_launcher_reads_alike_is_refused_naming_it(string folderName)
    {
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder("install");
        string release = Release(temp, folderName);
        string data = Path.Combine(temp.Path, "data");
        var (exit, output) = Sh(Path.Combine(release, "install-desktop-entry.sh"), data);
        Assert.Equal(1, exit);
        Assert.Contains(release, output);
        // The test never creates this folder itself, so its absence shows that the script refused
        // before writing there.
        Assert.False(Directory.Exists(data));
    }

    private static string Release(TempFolder temp, string folderName)
    {
        var paths = ContentPaths.Find(AppContext.BaseDirectory);
        string release = Path.Combine(temp.Path, folderName, "Clueglass-1.0.0-linux-x64");
        Directory.CreateDirectory(release);
        using var master = AppIcon.Paint(128);
        PackageCommand.LinuxExtras(paths, release, ReleaseInfo.Read(paths.Root, paths.Content), master);
        return release;
    }
}
