using ContentBuilder.Art.Icon;

namespace ContentBuilder.Package;

/// <summary>
/// package: self-contained release builds a player can run without the SDK, as a folder and an archive per
/// platform, named with the version: Clueglass-VERSION-linux-x64.tar.gz (the program, its content, a desktop
/// entry, AppStream data and icons), …-win-x64.zip (Clueglass.exe with its icon) and …-osx-arm64.zip
/// (Clueglass.app). Whatever content the build copies beside the program goes in; no debug symbols do.
/// </summary>
public sealed class PackageCommand : ICommand
{
    public string Verb => "package";
    public string Summary => "release folders and archives for linux-x64, win-x64, osx-arm64 -> artifacts/packages/ [--rid RID]... [--out DIR]";

    public static readonly string[] Platforms = { "linux-x64", "win-x64", "osx-arm64" };

    /// <summary>Icon sizes a Linux desktop looks for in the hicolor theme.</summary>
    public static readonly int[] LinuxIconSizes = { 32, 48, 64, 128, 256, 512 };

    public static string BaseName(string version, string rid) => $"Clueglass-{version}-{rid}";

    public static string ArchiveName(string version, string rid) => BaseName(version, rid) + (rid.StartsWith("linux", StringComparison.Ordinal) ? ".tar.gz" : ".zip");

    public int Run(ContentPaths paths, string[] args)
    {
        var rids = new List<string>();
        string output = Path.Combine(paths.Root, "artifacts", "packages");
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--rid" && i + 1 < args.Length) rids.Add(args[++i]);
            else if (args[i] == "--out" && i + 1 < args.Length) output = Path.GetFullPath(args[++i]);
            else
            {
                Console.Error.WriteLine($"package: unexpected argument \"{args[i]}\"; usage: package [--rid RID]... [--out DIR]");
                return 2;
            }
        }
        if (rids.Count == 0) rids.AddRange(Platforms);
        foreach (var rid in rids.Where(r => !Platforms.Contains(r)))
        {
            Console.Error.WriteLine($"package: no package is made for {rid}; the platforms are {string.Join(", ", Platforms)}");
            return 2;
        }

        Directory.CreateDirectory(output);
        using var master = AppIcon.Paint();
        foreach (var rid in rids)
        {
            var started = System.Diagnostics.Stopwatch.StartNew();
            if (!Make(paths, rid, output, master, out string archive)) return 1;
            Console.WriteLine($"package: {Path.GetFileName(archive)} {new FileInfo(archive).Length / 1e6:F1} MB ({started.Elapsed.TotalSeconds:F0} s)");
        }
        return 0;
    }

    private static bool Make(ContentPaths paths, string rid, string output, SkiaSharp.SKBitmap master, out string archive)
    {
        archive = "";
        string version = ReleaseInfo.ReadVersion(paths.Root);
        string name = BaseName(version, rid);
        string folder = Path.Combine(output, name);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        // The bundle's program folder on macOS; the release folder itself elsewhere.
        string program = rid.StartsWith("osx", StringComparison.Ordinal) ? Path.Combine(folder, "Clueglass.app", "Contents", "MacOS") : folder;
        if (!Publish(paths, rid, program, Path.Combine(output, ".build"))) return false;

        // Symbols are left out by the publish flags; a referenced package that ships its own would still land here.
        foreach (var symbols in Directory.EnumerateFiles(program, "*.pdb", SearchOption.AllDirectories).ToList()) File.Delete(symbols);
        string content = Path.Combine(program, "content");
        if (!Directory.Exists(content))
        {
            Console.Error.WriteLine($"package: the {rid} build has no content folder beside the program ({content})");
            return false;
        }
        var info = ReleaseInfo.Read(paths.Root, content);
        // The licences travel with the programs they cover: beside the program, or in the bundle's Resources.
        string notices = rid.StartsWith("osx", StringComparison.Ordinal) ? Path.Combine(folder, "Clueglass.app", "Contents", "Resources") : folder;
        if (!Notices.CopyInto(paths.Root, Path.Combine(output, ".build"), rid, notices)) return false;
        if (info.Version != version) throw new InvalidOperationException("the version changed while packaging");

        archive = Path.Combine(output, ArchiveName(version, rid));
        switch (rid)
        {
            case "linux-x64":
                LinuxExtras(paths, folder, info, master);
                Archive.TarGz(folder, name + "/", archive, info.FileTime);
                break;
            case "win-x64":
                Archive.Zip(folder, name + "/", archive, info.FileTime);
                break;
            default:
                MacBundle(Path.Combine(folder, "Clueglass.app"), info, master);
                // The bundle's program and the native libraries keep their execute bits, as macOS needs.
                Archive.Zip(folder, "", archive, info.FileTime,
                    f => Path.GetFileName(f) == ReleaseInfo.ExecutableName || f.EndsWith(".dylib", StringComparison.Ordinal));
                break;
        }
        return true;
    }

    private static bool Publish(ContentPaths paths, string rid, string to, string build)
    {
        var project = Path.Combine(paths.Root, "src", "Clueglass", "Clueglass.csproj");
        // A build folder of its own, so packaging never disturbs the work tree's bin/ and obj/ (or a test run using them).
        string[] args =
        {
            "publish", project, "-c", "Release", "-r", rid, "--self-contained", "--nologo",
            "-p:DebugType=None", "-p:DebugSymbols=false", "-p:GenerateDocumentationFile=false",
            "--artifacts-path", build, "-o", to,
        };
        Console.WriteLine($"package: dotnet {string.Join(' ', args)}");
        ProcessRunner.Result result;
        try
        {
            result = ProcessRunner.Run("dotnet", args, TimeSpan.FromMinutes(15));
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Console.Error.WriteLine($"package: dotnet cannot be run ({e.Message}); the .NET 10 SDK makes the packages");
            return false;
        }
        if (result.ExitCode != 0)
        {
            Console.Error.WriteLine($"package: publishing for {rid} failed (exit {result.ExitCode}):\n{result.StdOut}{result.StdErr}");
            return false;
        }
        return true;
    }

    private static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text, new System.Text.UTF8Encoding(false));
    }

    /// <summary>The desktop entry, AppStream data, icons and install script that go beside the Linux program.</summary>
    public static void LinuxExtras(ContentPaths paths, string folder, ReleaseInfo info, SkiaSharp.SKBitmap master)
    {
        string share = Path.Combine(folder, "share");
        Write(Path.Combine(share, "applications", ReleaseInfo.AppId + ".desktop"), DesktopFiles.DesktopEntry(info, ReleaseInfo.ExecutableName));
        Write(Path.Combine(share, "metainfo", ReleaseInfo.AppId + ".metainfo.xml"), DesktopFiles.MetaInfo(info));
        foreach (int size in LinuxIconSizes)
        {
            using var icon = AppIcon.Scaled(master, size);
            Art.Png.Save(icon, Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", ReleaseInfo.AppId + ".png"));
        }
        string script = Path.Combine(folder, "install-desktop-entry.sh");
        File.Copy(Path.Combine(paths.Root, "tools", "ContentBuilder", "Package", "install-desktop-entry.sh"), script);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, (UnixFileMode)0b111_101_101);
    }

    private static void MacBundle(string bundle, ReleaseInfo info, SkiaSharp.SKBitmap master)
    {
        string contents = Path.Combine(bundle, "Contents");
        Write(Path.Combine(contents, "Info.plist"), DesktopFiles.InfoPlist(info));
        Write(Path.Combine(contents, "PkgInfo"), "APPL????");
        string resources = Path.Combine(contents, "Resources");
        var pngs = IconFiles.IcnsTypes.Select(t => t.Size).Distinct().ToDictionary(s => s, s =>
        {
            using var picture = AppIcon.Scaled(master, s);
            return IconFiles.EncodePng(picture);
        });
        Directory.CreateDirectory(resources);
        File.WriteAllBytes(Path.Combine(resources, ReleaseInfo.ExecutableName + ".icns"), IconFiles.Icns(pngs));
        Write(Path.Combine(resources, "en.lproj", "InfoPlist.strings"), DesktopFiles.InfoPlistStrings(info.Name.English));
        Write(Path.Combine(resources, "zh-Hans.lproj", "InfoPlist.strings"), DesktopFiles.InfoPlistStrings(info.Name.Chinese));
        Write(Path.Combine(resources, "zh-Hant.lproj", "InfoPlist.strings"), DesktopFiles.InfoPlistStrings(info.Name.ChineseTraditional));
    }
}
