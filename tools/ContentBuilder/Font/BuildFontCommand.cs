using System.Text;

namespace ContentBuilder.Font;

/// <summary>
/// build-font: cuts the Simplified Chinese face out of Debian's Noto Sans CJK collections and subsets it
/// to the characters of <see cref="CharsetCollector"/> plus GB2312 level 1. Raylib loads only single-face
/// .otf/.ttf files (a collection silently falls back to its built-in font), hence the extraction.
/// </summary>
public sealed class BuildFontCommand : ICommand
{
    public const string SourceDir = "/usr/share/fonts/opentype/noto";
    private const string FaceFamily = "Noto Sans CJK SC";

    /// <summary>(collection file, face name inside it, file written to content/fonts).</summary>
    private static readonly (string Collection, string Face, string Output)[] Faces =
    {
        ("NotoSansCJK-Regular.ttc", FaceFamily, "NotoSansSC-Regular.otf"),
        ("NotoSansCJK-Bold.ttc", FaceFamily + " Bold", "NotoSansSC-Bold.otf"),
    };

    public string Verb => "build-font";
    public string Summary => "subset Noto Sans CJK SC to content/ + GB2312 level 1 -> content/fonts/";

    public int Run(ContentPaths paths, string[] args)
    {
        var python = PythonLocator.FindWithFontTools();
        if (python == null)
        {
            Console.Error.WriteLine("build-font: no python3 with fontTools found (apt-get install python3-fonttools)");
            return 1;
        }
        string script = Path.Combine(paths.Root, "tools", "ContentBuilder", "Font", "subset_font.py");
        string fontDir = Path.Combine(paths.Content, "fonts");
        Directory.CreateDirectory(fontDir);
        Directory.CreateDirectory(paths.Cache);

        var wanted = CharsetCollector.Collect(paths.Content);
        string wantedFile = Path.Combine(paths.Cache, "font-wanted.txt");
        File.WriteAllText(wantedFile, CharsetCollector.ToText(wanted), new UTF8Encoding(false));
        Console.WriteLine($"build-font: {wanted.Count} characters from content/ and the fixed ranges");

        SortedSet<int>? held = null;
        foreach (var (collection, face, output) in Faces)
        {
            string source = Path.Combine(SourceDir, collection);
            if (!File.Exists(source))
            {
                Console.Error.WriteLine($"build-font: {source} is missing (apt-get install fonts-noto-cjk)");
                return 1;
            }
            string heldFile = Path.Combine(paths.Cache, output + ".held.txt");
            var result = ProcessRunner.Run(python,
                new[] { script, source, face, wantedFile, Path.Combine(fontDir, output), heldFile },
                TimeSpan.FromMinutes(5));
            Console.Write(result.StdOut);
            Console.Error.Write(result.StdErr);
            if (result.ExitCode != 0)
            {
                Console.Error.WriteLine($"build-font: subsetting {face} from {source} failed (exit {result.ExitCode})");
                return 1;
            }
            var faceHeld = Charset.Parse(File.ReadAllText(heldFile));
            // The engine bakes one list for both weights: keep what each of them can draw.
            if (held == null) held = faceHeld;
            else held.IntersectWith(faceHeld);
        }

        File.WriteAllText(Path.Combine(fontDir, Charset.FileName), Charset.Format(held!), new UTF8Encoding(false));
        Console.WriteLine($"build-font: content/fonts/{Charset.FileName} lists {held!.Count} codepoints");
        return 0;
    }
}
