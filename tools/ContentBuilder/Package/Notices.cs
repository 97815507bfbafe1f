using Newtonsoft.Json.Linq;

namespace ContentBuilder.Package;

/// <summary>
/// The licence files a package must carry: the game's own (LICENSE), the notices of what it is made from
/// and of the libraries it ships (THIRD_PARTY_NOTICES.md), and the .NET runtime's own licence and notices,
/// taken from the runtime pack the publish used.
/// </summary>
public static class Notices
{
    public static bool CopyInto(string root, string build, string rid, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in new[] { "LICENSE", "THIRD_PARTY_NOTICES.md" })
            File.Copy(Path.Combine(root, file), Path.Combine(to, file), overwrite: true);

        string assets = Path.Combine(build, "obj", "Clueglass", "project.assets.json");
        string? pack = RuntimePack(assets, rid);
        if (pack == null)
        {
            Console.Error.WriteLine($"package: {assets} names no Microsoft.NETCore.App.Runtime.{rid} pack; without its licence the package cannot ship");
            return false;
        }
        string licences = Path.Combine(to, "licenses", "dotnet");
        Directory.CreateDirectory(licences);
        foreach (var file in new[] { "LICENSE.TXT", "THIRD-PARTY-NOTICES.TXT" })
        {
            string from = Path.Combine(pack, file);
            if (!File.Exists(from))
            {
                Console.Error.WriteLine($"package: the runtime pack {pack} has no {file}");
                return false;
            }
            File.Copy(from, Path.Combine(licences, file), overwrite: true);
        }
        return true;
    }

    /// <summary>The folder of the runtime pack the last restore for <paramref name="rid"/> downloaded.</summary>
    private static string? RuntimePack(string assets, string rid)
    {
        if (!File.Exists(assets)) return null;
        var json = JObject.Parse(File.ReadAllText(assets));
        string name = $"Microsoft.NETCore.App.Runtime.{rid}";
        var dependency = json.SelectTokens("project.frameworks.*.downloadDependencies[*]")
            .FirstOrDefault(d => string.Equals((string?)d["name"], name, StringComparison.OrdinalIgnoreCase));
        string? version = ((string?)dependency?["version"])?.Trim('[', ']', ' ').Split(',')[0].Trim();
        if (string.IsNullOrEmpty(version)) return null;
        foreach (var folder in ((JObject?)json["packageFolders"])?.Properties().Select(p => p.Name) ?? [])
        {
            string candidate = Path.Combine(folder, name.ToLowerInvariant(), version);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
