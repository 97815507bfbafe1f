using System.Text.Json;

namespace Clueglass.Engine;

/// <summary>
/// Small stored preferences (int, float, string by key) in one JSON file under the data folder. Changes
/// are kept in memory and written by <see cref="Save"/>, which the program calls at the end of any frame
/// that changed something; the file is replaced atomically so a crash leaves the old or the new one.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);
    private readonly object _lock = new();
    private bool _dirty;

    public string FilePath { get; }

    public static Preferences Current { get; private set; } = new(null);

    /// <summary>Opens the preferences file at <paramref name="path"/> (null: memory only) and makes it current.</summary>
    public static Preferences Open(string? path)
    {
        Current = new Preferences(path);
        return Current;
    }

    private Preferences(string? path)
    {
        FilePath = path ?? "";
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var p in doc.RootElement.EnumerateObject()) _values[p.Name] = p.Value.Clone();
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            Log.Error($"preferences file {path} is unreadable ({e.Message}); starting with empty preferences");
        }
    }

    public bool IsDirty { get { lock (_lock) return _dirty; } }

    public bool HasKey(string key) { lock (_lock) return _values.ContainsKey(key); }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_lock)
            return _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_lock)
            return _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? (float)v.GetDouble() : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_lock)
            return _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));
    public void SetFloat(string key, float value) => Set(key, JsonSerializer.SerializeToElement(value));
    public void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value));

    public void DeleteKey(string key)
    {
        lock (_lock)
            if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        lock (_lock)
        {
            _values.Clear();
            _dirty = true;
        }
    }

    private void Set(string key, JsonElement value)
    {
        lock (_lock)
        {
            _values[key] = value;
            _dirty = true;
        }
    }

    /// <summary>Writes the file if anything changed since the last save.</summary>
    public void Save()
    {
        string json;
        lock (_lock)
        {
            if (!_dirty || FilePath.Length == 0) { _dirty = false; return; }
            json = JsonSerializer.Serialize(_values, new JsonSerializerOptions { WriteIndented = true });
            _dirty = false;
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences file {FilePath} could not be written: {e.Message}");
            lock (_lock) _dirty = true;
        }
    }

    public override string ToString() => string.Join(", ", _values.Select(kv => kv.Key + "=" + kv.Value.ToString()));
}
