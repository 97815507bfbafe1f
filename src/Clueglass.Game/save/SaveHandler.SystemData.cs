using Clueglass.Engine;

namespace Clueglass.Game.Save;

public static partial class SaveHandler
{
    /// <summary>
    /// Writes a system value. Immediately: into the table, reaching the file next frame (an unchanged value
    /// requests nothing). Otherwise: into the pending table, which reaches the file only after
    /// <see cref="ApplyChangesToDatabase"/> and the next frame.
    /// </summary>
    public static void SetSystemData<T>(string ID, T value, bool SaveImmediately)
    {
        var table = RequireSystem();
        string stored = ToStoredText(ID, value);
        if (!SaveImmediately)
        {
            changedSystemDataDic[ID] = stored;
            return;
        }
        // An immediate write wins over a pending one, so the pending table never holds an older value.
        changedSystemDataDic.Remove(ID);
        if (table.TryGetValue(ID, out var old) && old == stored) return;
        table[ID] = stored;
        RequestImmediateFlush();
    }

    /// <summary>The pending value, else the stored one, else <paramref name="defaultValue"/>; nothing is written.</summary>
    public static T GetSystemData<T>(string ID, T defaultValue)
    {
        var table = RequireSystem();
        if (changedSystemDataDic.TryGetValue(ID, out var stored) || table.TryGetValue(ID, out stored))
            return Decode(ID, stored, defaultValue, $"SaveHandler.GetSystemData: system value \"{ID}\"");
        return defaultValue;
    }

    /// <summary>Asks for the pending entries to be written on the next frame.</summary>
    public static void ApplyChangesToDatabase()
    {
        RequireSystem();
        needSave = true;
        EnsureFrameHook();
    }

    private static T Decode<T>(string id, string stored, T defaultValue, string what)
    {
        if (TryFromStoredText(id, stored, out T value, out string error)) return value;
        // Kept in the table untouched: the next write of the key replaces it, and nothing else is lost.
        Log.Warning($"{what} does not decrypt or read as {typeof(T).Name} ({error}); using the default");
        return defaultValue;
    }
}
