using System.Security.Cryptography;
using Clueglass.Framework.SaveFile;
using SaveFileStore = Clueglass.Framework.SaveFile.SaveFile;

namespace Clueglass.Bench.SaveFile;

/// <summary>
/// Save and load of a 200-key table, the shapes the game writes: 200 keys of the library, and one key
/// holding a 200-entry table of stored texts (the system table). Each save goes all the way to the disk
/// (flush and rename). Key derivation is measured on its own: it is paid once per process, not per save.
/// </summary>
public sealed class SaveFileBench : IBenchmark
{
    private const int Keys = 200;

    public string Name => "savefile";

    public void Run(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "clueglass-bench-savefile-" + Guid.NewGuid().ToString("N"));
        try
        {
            Measure(report, folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Measure(BenchReport report, string folder)
    {
        // Values shaped like the game's stored texts: Base64 of a small encrypted JSON value.
        var table = Enumerable.Range(0, Keys).ToDictionary(
            i => $"key{i:D3}",
            i => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)));

        byte[] salt = RandomNumberGenerator.GetBytes(16);
        report.MedianMs("savefile: derive keys (PBKDF2 once)", 9, () => SaveFileKeyDerivation.Derive("Clueglass", salt), warmup: 1);

        var manyKeys = new SaveFileStore(SaveFileSettings.InFolder(Path.Combine(folder, "keys"), "Clueglass"));
        report.MedianMs($"savefile: save {Keys} keys in one write", 201, () => manyKeys.SaveMany(table));
        report.Add($"savefile: file size, {Keys} keys", $"{new FileInfo(manyKeys.Path).Length} bytes");
        long allocated = BenchReport.AllocatedBy(() => manyKeys.SaveMany(table));
        report.Add($"savefile: allocated per save of {Keys} keys", $"{allocated / 1024.0:F1} KiB");
        report.MedianMs($"savefile: save one key of {Keys} keys", 201, () => manyKeys.Save("key007", "changed"));

        var oneTable = new SaveFileStore(SaveFileSettings.InFolder(Path.Combine(folder, "table"), "Clueglass"));
        report.MedianMs($"savefile: save a {Keys}-entry table under one key", 201, () => oneTable.Save("sys", table));

        report.MedianMs($"savefile: open and load {Keys} keys", 201, () =>
        {
            var reader = new SaveFileStore(manyKeys.Settings);
            foreach (var key in table.Keys) reader.Load(key, "");
        });
        report.MedianMs($"savefile: open and load a {Keys}-entry table", 201, () =>
            new SaveFileStore(oneTable.Settings).Load("sys", new Dictionary<string, string>()));
    }
}
