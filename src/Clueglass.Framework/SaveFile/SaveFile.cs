using System.Globalization;
using System.Security.Cryptography;
using Newtonsoft.Json;

namespace Clueglass.Framework.SaveFile;

/// <summary>
/// Keyed values in one encrypted file. The table is read once, on first use, and kept in memory; every
/// change rewrites the whole file atomically. A file that fails to open raises
/// <see cref="SaveFileUnreadableException"/> on every call that needs the table, and is never written over:
/// the caller moves it aside (<see cref="MoveAside(TimeProvider)"/>) or deletes it before going on.
/// Safe to share between threads; keep one instance per file, as two instances on one path would each
/// write their own table over the other's.
/// </summary>
public sealed class SaveFile
{
    // DateParseHandling.None: a string that happens to look like a date must come back as that string.
    private static readonly JsonSerializer Json = JsonSerializer.Create(new JsonSerializerSettings
    {
        DateParseHandling = DateParseHandling.None,
    });

    private readonly object _gate = new();
    private Dictionary<string, string>? _table;
    private byte[]? _salt;
    private SaveFileKeys? _keys;

    public SaveFile(SaveFileSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings.Password, nameof(settings.Password));
        Settings = settings;
    }

    public SaveFileSettings Settings { get; }

    /// <summary>The format version this build writes and reads.</summary>
    public const byte FormatVersion = SaveFileCodec.Version;

    /// <summary>
    /// The format version in the header of the save file at <paramref name="path"/>, without opening it;
    /// null when there is no file, it cannot be opened now (another program holds it) or it is not a save file. Lets a program refuse a newer save before
    /// anything could move or replace it.
    /// </summary>
    public static int? FormatVersionOf(string path)
    {
        Span<byte> head = stackalloc byte[5];
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not there, or held by another program for now: nothing to tell yet, and whoever opens the file
            // later meets its version then.
            return null;
        }
        return head[..4].SequenceEqual("CGSV"u8) ? head[4] : null;
    }

    public string Path => Settings.Path;

    /// <summary>The value stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public T Load<T>(string key, T defaultValue)
    {
        string? json;
        lock (_gate)
        {
            if (!Table().TryGetValue(key, out json)) return defaultValue;
        }
        try
        {
            using var reader = new JsonTextReader(new StringReader(json));
            return Json.Deserialize<T>(reader)!;
        }
        catch (JsonException e)
        {
            throw new SaveFileValueException(Path, key, typeof(T), e);
        }
    }

    public void Save<T>(string key, T value) => SaveMany(new[] { KeyValuePair.Create(key, value) });

    /// <summary>Several values in one write: the file then holds all of them or, after a crash, none.</summary>
    public void SaveMany<T>(IEnumerable<KeyValuePair<string, T>> entries)
    {
        var encoded = entries.Select(e => (e.Key, Json: ToJson(e.Value))).ToList();
        lock (_gate)
        {
            var table = Table();
            var before = encoded.Select(e => (e.Key, Had: table.TryGetValue(e.Key, out var old), Old: old)).ToList();
            foreach (var (key, json) in encoded) table[key] = json;
            try
            {
                Write(table);
            }
            catch
            {
                // Memory must not claim what the disk does not hold. Undo in reverse so a key given twice
                // ends at its value from before the call.
                for (int i = before.Count - 1; i >= 0; i--)
                {
                    var (key, had, old) = before[i];
                    if (had) table[key] = old!;
                    else table.Remove(key);
                }
                throw;
            }
        }
    }

    public bool KeyExists(string key)
    {
        lock (_gate) return Table().ContainsKey(key);
    }

    /// <summary>Removes a key and rewrites the file; a key that is not there changes nothing.</summary>
    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            var table = Table();
            if (!table.Remove(key, out var old)) return;
            try
            {
                Write(table);
            }
            catch
            {
                table[key] = old;
                throw;
            }
        }
    }

    public IReadOnlyList<string> GetKeys()
    {
        lock (_gate) return Table().Keys.ToList();
    }

    public bool FileExists()
    {
        lock (_gate) return File.Exists(Path);
    }

    /// <summary>Deletes the file, readable or not; the next save starts a new one with a new salt.</summary>
    public void DeleteFile()
    {
        lock (_gate)
        {
            File.Delete(Path);
            File.Delete(AtomicFileWriter.TempPathOf(Path));
            Forget();
        }
    }

    /// <summary>Moves this instance's file aside (see the static overload) and starts over with no file.</summary>
    public string MoveAside(TimeProvider clock)
    {
        lock (_gate)
        {
            string moved = MoveAside(Path, clock);
            Forget();
            return moved;
        }
    }

    /// <summary>
    /// Renames the file at <paramref name="path"/> to <c>&lt;name&gt;.unreadable-yyyyMMdd-HHmmss</c> (local time of
    /// <paramref name="clock"/>) and returns the new path. Never replaces an earlier such file: a second one
    /// in the same second gets a counter.
    /// </summary>
    public static string MoveAside(string path, TimeProvider clock)
    {
        string stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.unreadable-{stamp}";
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = $"{path}.unreadable-{stamp}-{n}";
        // A folder where the file should be is moved the same way: it is in the save's place all the same.
        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target, overwrite: false);
        return target;
    }

    private static string ToJson<T>(T value)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        Json.Serialize(text, value);
        return text.ToString();
    }

    private void Forget()
    {
        _table = null;
        _salt = null;
        _keys = null;
    }

    /// <summary>The in-memory table, read from disk the first time. Call under the lock.</summary>
    private Dictionary<string, string> Table()
    {
        if (_table != null) return _table;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return _table = new Dictionary<string, string>(StringComparer.Ordinal);
        }

        byte[] plaintext = SaveFileCodec.Open(Path, file, Settings.Password, out var salt, out var keys);
        try
        {
            _table = SaveFileTableJson.Read(plaintext);
        }
        catch (Exception e) when (e is JsonException or System.Text.DecoderFallbackException)
        {
            throw new SaveFileUnreadableException(Path, SaveFileUnreadableReason.BadContent,
                "the HMAC matched but the table inside is not valid", e);
        }
        _salt = salt;
        _keys = keys;
        return _table;
    }

    private void Write(Dictionary<string, string> table)
    {
        if (_salt == null || _keys == null)
        {
            _salt = RandomNumberGenerator.GetBytes(SaveFileCodec.SaltSize);
            _keys = SaveFileKeyCache.Get(Settings.Password, _salt);
        }
        AtomicFileWriter.Replace(Path, SaveFileCodec.Seal(SaveFileTableJson.Write(table), _salt, _keys));
    }
}
