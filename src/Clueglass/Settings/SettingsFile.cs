/*
 * Loads the settings into memory and writes them back, with Writable carrying the outcome of the
 * load to Save. Load returns a usable object whether the file is absent, damaged or good. A
 * damaged file turns Save into a no-op, while an absent one leaves saving on, so the first Save
 * creates it.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Clueglass.Engine;

namespace Clueglass.Settings;

/// <summary>Reads and writes settings.json. A damaged file is reported and left alone, never overwritten.</summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>
    /// Used for reading and writing alike, so the names match. Comments in the file are skipped on
    /// reading, so a later Save drops them.
    /// </summary>
    private static readonly JsonSerializerOptions s_json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public string Path { get; }
    public GameSettings Settings { get; private set; } = new();
    /// <summary>False when the file exists but could not be read: then it is not written back.</summary>
    public bool Writable { get; private set; } = true;

    public SettingsFile(string path) => Path = path;

    public static SettingsFile Load(string path)
    {
        var file = new SettingsFile(path);
        if (!File.Exists(path)) return file;
        try
        {
            file.Settings = JsonSerializer.Deserialize<GameSettings>(File.ReadAllText(path), s_json) ?? new GameSettings();
            // An explicit "window": null in the file replaces the property's default, so a fresh
            // object is put back here.
            file.Settings.Window ??= new WindowSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"settings file {path} is unreadable ({e.Message}); using the default settings and leaving the file as it is");
            file.Writable = false;
        }
        return file;
    }

    /// <summary>
    /// The round trip through JSON gives a copy that shares no nested objects with the source,
    /// unknown fields included.
    /// </summary>
    public static GameSettings Copy(GameSettings settings) =>
        JsonSerializer.Deserialize<GameSettings>(JsonSerializer.Serialize(settings, s_json), s_json) ?? new GameSettings();

    public void Save()
    {
        if (!Writable) return;
        try
        {
            AtomicFile.WriteAllText(Path, JsonSerializer.Serialize(Settings, s_json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings file {Path} could not be written: {e.Message}");
        }
    }
}
