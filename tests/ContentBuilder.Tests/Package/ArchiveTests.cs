/*
 * Packs a small release folder with Archive.TarGz and Archive.Zip and examines the result twice:
 * entry by entry with the .NET readers, then by unpacking it. Fixture writes the folder, with one
 * runnable script and two plain files, inside a TempFolder that each test disposes. Both tests
 * return at once on Windows, where they count as passed without checking anything.
 */
using System.Formats.Tar;
using System.IO.Compression;
using ContentBuilder.Package;

namespace ContentBuilder.Tests.Package;

/// <summary>The archives unpack to the folder they were made from, with its programs still runnable.</summary>
public class ArchiveTests
{
    /// <summary>
    /// The time is fixed and not taken from the clock, because the byte comparison of two archives
    /// needs equal timestamps.
    /// </summary>
    private static readonly DateTimeOffset Time = new(2027, 1, 1, 12, 0, 0, TimeSpan.Zero);

    private static string Fixture(TempFolder folder)
    {
        // The release gets a subfolder of its own, so archives written beside it are not packed
        // into themselves.
        string root = Path.Combine(folder.Path, "release");
        Directory.CreateDirectory(Path.Combine(root, "content", "sounds"));
        File.WriteAllText(Path.Combine(root, "Clueglass"), "#!/bin/sh\necho run\n");
        // The bits are rwxr-xr-x, 755 in octal. Without them the script could not be run after
        // unpacking.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(root, "Clueglass"), (UnixFileMode)0b111_101_101);
        File.WriteAllText(Path.Combine(root, "content", "sounds", "a.ogg"), "ogg");
        File.WriteAllText(Path.Combine(root, "content", "b.json"), "{}");
        return root;
    }

    [Fact]
    public void A_tar_gz_keeps_the_folder_under_its_prefix_with_execute_bits_and_one_time()
    {
        if (OperatingSystem.IsWindows()) return; // tar and execute bits are the Unix side's
        using var folder = new TempFolder("tar");
        string root = Fixture(folder);
        string archive = Path.Combine(folder.Path, "a.tar.gz");
        Archive.TarGz(root, "Game-1/", archive, Time);

        var entries = new List<(string Name, TarEntryType Type, UnixFileMode Mode, DateTimeOffset Time)>();
        using (var reader = new TarReader(new GZipStream(File.OpenRead(archive), CompressionMode.Decompress)))
            for (var e = reader.GetNextEntry(); e != null; e = reader.GetNextEntry())
                entries.Add((e.Name, e.EntryType, e.Mode, e.ModificationTime));
        // The sequence is part of the expectation: a folder comes before its contents, ends in a
        // slash, and names sort ordinally, so the capital C of Clueglass precedes content.
        Assert.Equal(new[] { "Game-1/", "Game-1/Clueglass", "Game-1/content/", "Game-1/content/b.json", "Game-1/content/sounds/", "Game-1/content/sounds/a.ogg" },
            entries.Select(e => e.Name));
        Assert.Equal((UnixFileMode)0b111_101_101, entries.Single(e => e.Name == "Game-1/Clueglass").Mode);
        Assert.Equal((UnixFileMode)0b110_100_100, entries.Single(e => e.Name.EndsWith("a.ogg")).Mode);
        Assert.All(entries, e => Assert.Equal(Time, e.Time));

        // The real tar unpacks it and the program runs.
        string into = Path.Combine(folder.Path, "unpacked");
        Directory.CreateDirectory(into);
        var tar = ProcessRunner.Run("tar", ["xzf", archive, "-C", into], TimeSpan.FromMinutes(1));
        Assert.True(tar.ExitCode == 0, tar.StdErr);
        var run = ProcessRunner.Run(Path.Combine(into, "Game-1", "Clueglass"), [], TimeSpan.FromMinutes(1));
        Assert.Equal("run\n", run.StdOut);

        // The same folder packs the same bytes.
        string again = Path.Combine(folder.Path, "b.tar.gz");
        Archive.TarGz(root, "Game-1/", again, Time);
        // Equal bytes require the entry order, times and compressed output to be the same on both
        // runs.
        Assert.Equal(File.ReadAllBytes(archive), File.ReadAllBytes(again));
    }

    [Fact]
    public void A_zip_marks_only_the_chosen_files_executable_for_unzip()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder("zip");
        string root = Fixture(folder);
        string archive = Path.Combine(folder.Path, "a.zip");
        // The predicate picks the executables by file name. With an empty prefix the entries start
        // at the root, and folders get no entries of their own.
        Archive.Zip(root, "", archive, Time, f => Path.GetFileName(f) == "Clueglass");

        using (var zip = ZipFile.OpenRead(archive))
        {
            Assert.Equal(new[] { "Clueglass", "content/b.json", "content/sounds/a.ogg" }, zip.Entries.Select(e => e.FullName));
            // The upper 16 bits of the attributes hold the Unix mode. The mask keeps the nine
            // permission bits and drops the file type: 0x81ED becomes 0x1ED, which is 755 in
            // octal.
            Assert.Equal(0b111_101_101, (zip.GetEntry("Clueglass")!.ExternalAttributes >> 16) & 0x1FF);
            Assert.Equal(0b110_100_100, (zip.GetEntry("content/b.json")!.ExternalAttributes >> 16) & 0x1FF);
        }
        string into = Path.Combine(folder.Path, "unpacked");
        ZipFile.ExtractToDirectory(archive, into);
        // .NET restores the Unix mode on extraction, as unzip and the macOS Archive Utility do.
        Assert.True((File.GetUnixFileMode(Path.Combine(into, "Clueglass")) & UnixFileMode.UserExecute) != 0);
        Assert.Equal("{}", File.ReadAllText(Path.Combine(into, "content", "b.json")));
    }
}
