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
    /// <summary>The file was not read, so writing it would replace values this run never saw.</summary>
    private bool _keepOff;
    private int _failures;
    private long _retryAtMs;
    private string? _lastFailure;

    /// <summary>Failed writes since the last one that succeeded.</summary>
    public int FailedWrites { get { lock (_lock) return _failures; } }

    /// <summary>Raised on the first failed write of each kind (after a success, again), so the player can be told once.</summary>
    public static event Action<string>? WriteFailing;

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
        if (string.IsNullOrEmpty(path)) return;
        AtomicFile.RemoveStrayTemps(path);
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var p in doc.RootElement.EnumerateObject()) _values[p.Name] = p.Value.Clone();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Kept beside, never written over: the file may be a player's only copy of these values.
            string aside = $"{path}.unreadable-{DateTime.Now:yyyyMMdd-HHmmss}";
            for (int n = 2; File.Exists(aside); n++) aside = $"{path}.unreadable-{DateTime.Now:yyyyMMdd-HHmmss}-{n}";
            try
            {
                File.Move(path, aside);
                Log.Error($"preferences file {path} is unreadable ({e.Message}); moved it to {aside} and starting with empty preferences");
            }
            catch (Exception m) when (m is IOException or UnauthorizedAccessException)
            {
                _keepOff = true;
                Log.Error($"preferences file {path} is unreadable ({e.Message}) and cannot be moved aside ({m.Message}); preferences stay in memory this run");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepOff = true;
            Log.Error($"preferences file {path} cannot be read ({e.Message}); preferences stay in memory this run and the file is not written over");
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
        {
            // 1e400 or 1e39 in a hand-edited file must read as "not a float", not as infinity.
            if (!_values.TryGetValue(key, out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d)) return defaultValue;
            float f = (float)d;
            return float.IsFinite(f) ? f : defaultValue;
        }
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
    /// <summary>
    /// Writes the file if anything changed since the last save. After a failure the next tries wait, 1 s
    /// doubling to a minute, so a full disk costs a try now and then rather than one a frame; each kind of
    /// failure is logged once, and the count when writing works again.
    /// </summary>
    public void Save()
    {
        string json;
        lock (_lock)
        {
            if (!_dirty || FilePath.Length == 0 || _keepOff) { _dirty = _dirty && _keepOff; return; }
            if (_failures > 0 && Environment.TickCount64 < _retryAtMs) return;
            json = JsonSerializer.Serialize(_values, new JsonSerializerOptions { WriteIndented = true });
            _dirty = false;
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, json);
            lock (_lock)
            {
                if (_failures > 0) Log.Info($"preferences file {FilePath} written again after {_failures} failed writes");
                _failures = 0;
                _lastFailure = null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bool first;
            lock (_lock)
            {
                _dirty = true;
                _failures++;
                _retryAtMs = Environment.TickCount64 + Math.Min(60_000L, 1000L << Math.Min(_failures - 1, 6));
                first = _lastFailure != e.GetType().Name;
                _lastFailure = e.GetType().Name;
            }
            if (!first) return;
            Log.Error($"preferences file {FilePath} could not be written: {e.Message}; retrying with growing pauses");
            WriteFailing?.Invoke(FilePath);
        }
    }

    public override string ToString() => string.Join(", ", _values.Select(kv => kv.Key + "=" + kv.Value.ToString()));
}
