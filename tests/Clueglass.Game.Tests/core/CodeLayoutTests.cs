/*
 * Reads the game's source files as text and holds them to two layout rules: a file's namespace
 * follows from its folder, and a template sits in the namespace of at least one component it adds.
 * The first rule computes the expected name with NamespaceOf; the second looks up component
 * namespaces by reflection on the built assembly. Both gather every offender before asserting, so
 * one run lists them all.
 */
using System.Text.RegularExpressions;
using Clueglass.Engine;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Boot;
using Clueglass.Game.Tests.Content;

namespace Clueglass.Game.Tests.Core;

/// <summary>
/// The game's folders are its features: each is one namespace, so a crossing between two of them shows in
/// a using, and a panel's view template lives in its script's folder, where a newcomer looks for it.
/// </summary>
public sealed partial class CodeLayoutTests
{
    /// <summary>
    /// Root ends in content, so its parent is the repository folder that also holds src.
    /// </summary>
    private static readonly string GameSource =
        Path.Combine(Path.GetDirectoryName(RepositoryContent.Root)!, "src", "Clueglass.Game");

    /// <summary>
    /// Folder words whose casing is more than a capital first letter; without an entry, "signin"
    /// would become "Signin". A new folder of that sort needs a line here.
    /// </summary>
    private static readonly Dictionary<string, string> Words = new(StringComparer.Ordinal)
    {
        ["ui"] = "UI", ["signin"] = "SignIn", ["signup"] = "SignUp", ["levelpanels"] = "LevelPanels", ["cameracontrol"] = "CameraControl",
    };

    /// <summary>The namespace a file in <paramref name="folder"/> (relative to the game's source, '/'-separated) declares.</summary>
    public static string NamespaceOf(string folder) =>
        string.Join('.', new[] { "Clueglass.Game" }.Concat(folder.Split('/', StringSplitOptions.RemoveEmptyEntries)
            .Select(w => Words.TryGetValue(w, out var word) ? word : char.ToUpperInvariant(w[0]) + w[1..])));

    [Theory]
    [InlineData("", "Clueglass.Game")]
    [InlineData("economy/signin", "Clueglass.Game.Economy.SignIn")]
    [InlineData("ui/levelpanels", "Clueglass.Game.UI.LevelPanels")]
    [InlineData("level/play", "Clueglass.Game.Level.Play")]
    public void A_folder_names_its_namespace_in_the_code_s_own_casing(string folder, string expected) =>
        Assert.Equal(expected, NamespaceOf(folder));

    [Fact]
    public void Every_game_file_declares_the_namespace_of_its_folder()
    {
        var wrong = new List<string>();
        foreach (var file in SourceFiles())
        {
            // A file directly in the source folder has the relative path ".", which is turned into
            // "" so that NamespaceOf adds nothing to "Clueglass.Game".
            var folder = Path.GetRelativePath(GameSource, Path.GetDirectoryName(file)!).Replace('\\', '/');
            var declared = NamespaceLine().Match(File.ReadAllText(file));
            var expected = NamespaceOf(folder == "." ? "" : folder);
            if (!declared.Success || declared.Groups[1].Value != expected)
                wrong.Add($"{Path.GetRelativePath(GameSource, file)}: {(declared.Success ? declared.Groups[1].Value : "no namespace")}, not {expected}");
        }
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    [Fact]
    public void Every_template_stands_beside_a_script_it_puts_on_its_objects()
    {
        // Keyed by simple name because the source text shows no more than that. ToDictionary
        // throws if two components share a name, even in different namespaces.
        var scripts = typeof(GameBoot).Assembly.GetTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && t != typeof(PrefabAsset)) // every template's root holds its asset record
            .ToDictionary(t => t.Name, t => t.Namespace, StringComparer.Ordinal);
        var astray = new List<string>();
        foreach (var file in SourceFiles().Where(f => f.EndsWith("Template.cs", StringComparison.Ordinal)))
        {
            var source = File.ReadAllText(file);
            var own = NamespaceLine().Match(source).Groups[1].Value;
            // Names that are not components of the game's assembly, such as engine ones, drop out
            // here.
            var added = AddedComponent().Matches(source).Select(m => m.Groups[1].Value)
                .Where(scripts.ContainsKey).Distinct().ToList();
            // A template that adds no game component passes, and one match in its own namespace is
            // enough.
            if (added.Count > 0 && !added.Any(name => scripts[name] == own))
                astray.Add($"{Path.GetFileName(file)} ({own}) adds only {string.Join(", ", added.Select(a => $"{a} ({scripts[a]})"))}");
        }
        Assert.True(astray.Count == 0, string.Join('\n', astray));
    }

    /// <summary>
    /// Compares whole path segments, so a folder called "objects" is still searched while build
    /// output is skipped.
    /// </summary>
    private static IEnumerable<string> SourceFiles() =>
        Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Split(Path.DirectorySeparatorChar).Any(d => d is "bin" or "obj"));

    /// <summary>
    /// Needs the closing semicolon, so a block-scoped namespace is reported as "no namespace".
    /// </summary>
    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"AddComponent<(\w+)>")]
    private static partial Regex AddedComponent();
}
