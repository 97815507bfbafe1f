using System.Formats.Tar;
using System.IO.Compression;

namespace ContentBuilder.Package;

/// <summary>
/// Writes a folder into a .tar.gz or a .zip with its files in name order, every file stamped with one time and
/// executables marked as such (the tar mode, and the Unix mode a zip keeps in its external attributes, which
/// macOS's Archive Utility and unzip restore).
/// </summary>
public static class Archive
{
    private const UnixFileMode Executable = (UnixFileMode)0b111_101_101; // 0755
    private const UnixFileMode Plain = (UnixFileMode)0b110_100_100;      // 0644

    /// <summary>Files under <paramref name="folder"/>, as archive names below <paramref name="prefix"/>, sorted.</summary>
    private static IEnumerable<(string Full, string Name)> Files(string folder, string prefix) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => (Full: f, Name: prefix + Path.GetRelativePath(folder, f).Replace('\\', '/')))
            .OrderBy(f => f.Name, StringComparer.Ordinal);

    private static UnixFileMode ModeOf(string file, Func<string, bool>? executable)
    {
        if (executable != null) return executable(file) ? Executable : Plain;
        if (OperatingSystem.IsWindows()) return Plain;
        var mode = File.GetUnixFileMode(file);
        return (mode & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0 ? Executable : Plain;
    }

    public static void TarGz(string folder, string prefix, string archive, DateTimeOffset time, Func<string, bool>? executable = null)
    {
        using var file = File.Create(archive);
        using var gzip = new GZipStream(file, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax, leaveOpen: false);
        var dirs = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (full, name) in Files(folder, prefix))
        {
            // Folders first, so an unpacker that does not make parents itself still can.
            var parts = name.Split('/');
            for (int i = 1; i < parts.Length; i++)
            {
                string dir = string.Join('/', parts[..i]) + "/";
                if (!dirs.Add(dir)) continue;
                tar.WriteEntry(new PaxTarEntry(TarEntryType.Directory, dir) { Mode = Executable, ModificationTime = time, UserName = "", GroupName = "" });
            }
            using var data = File.OpenRead(full);
            tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, name)
            {
                Mode = ModeOf(full, executable), ModificationTime = time, DataStream = data, UserName = "", GroupName = "",
            });
        }
    }

    public static void Zip(string folder, string prefix, string archive, DateTimeOffset time, Func<string, bool>? executable = null)
    {
        using var file = File.Create(archive);
        using var zip = new ZipArchive(file, ZipArchiveMode.Create);
        foreach (var (full, name) in Files(folder, prefix))
        {
            var entry = zip.CreateEntry(name, CompressionLevel.SmallestSize);
            entry.LastWriteTime = time;
            // "Made by Unix" comes with a Unix mode in the high half: regular file plus its permissions.
            entry.ExternalAttributes = (int)((0x8000u | (uint)ModeOf(full, executable)) << 16);
            using var to = entry.Open();
            using var from = File.OpenRead(full);
            from.CopyTo(to);
        }
    }
}
