namespace Clueglass.Framework.SaveFile;

/// <summary>
/// The last good saves, kept beside the save file as <c>&lt;name&gt;.backup-1</c> (newest) to
/// <c>.backup-3</c>. Only a file that opens under the password is ever kept or restored, so a damaged save
/// can never push out a good copy. Every step is a rename or an atomic replace: a crash halfway through
/// leaves fewer backups, never a broken one.
/// </summary>
public static class SaveFileBackups
{
    public const int Count = 3;

    public static string PathOf(string savePath, int n) => $"{savePath}.backup-{n}";

    /// <summary>When the newest backup was written; null when there is none.</summary>
    public static DateTime? NewestWrittenUtc(string savePath)
    {
        string newest = PathOf(savePath, 1);
        return File.Exists(newest) ? File.GetLastWriteTimeUtc(newest) : null;
    }

    /// <summary>Whether the file at <paramref name="path"/> is a whole save sealed under <paramref name="password"/>.</summary>
    public static bool Opens(string path, string password, out string why)
    {
        try
        {
            return Opens(path, File.ReadAllBytes(path), password, out why);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return false;
        }
    }

    private static bool Opens(string path, byte[] bytes, string password, out string why)
    {
        try
        {
            SaveFileTableJson.Read(SaveFileCodec.Open(path, bytes, password, out _, out _));
            why = "";
            return true;
        }
        catch (SaveFileUnreadableException e)
        {
            why = e.Message;
            return false;
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or System.Text.DecoderFallbackException)
        {
            why = "the table inside is not valid: " + e.Message;
            return false;
        }
    }

    /// <summary>
    /// Keeps the save file as the newest backup, the older ones moving down and the oldest dropped; false,
    /// with the backups untouched, when the save does not open (nothing worse than what is kept replaces it).
    /// </summary>
    public static bool Rotate(string savePath, string password, out string why)
    {
        if (!File.Exists(savePath))
        {
            why = "there is no save file";
            return false;
        }
        // Read once and check those very bytes, so what is kept is what was checked.
        byte[] bytes = File.ReadAllBytes(savePath);
        if (!Opens(savePath, bytes, password, out why)) return false;
        for (int n = Count - 1; n >= 1; n--)
            if (File.Exists(PathOf(savePath, n))) File.Move(PathOf(savePath, n), PathOf(savePath, n + 1), overwrite: true);
        AtomicFileWriter.Replace(PathOf(savePath, 1), bytes);
        why = "";
        return true;
    }

    /// <summary>
    /// Puts the newest backup that opens, and is not in <paramref name="tried"/>, in place of the save file
    /// and returns its path (added to <paramref name="tried"/>); null when none is left. The save file must
    /// already be out of the way: it is replaced.
    /// </summary>
    public static string? Restore(string savePath, string password, ISet<string> tried, Action<string, string>? skipped = null)
    {
        for (int n = 1; n <= Count; n++)
        {
            string backup = PathOf(savePath, n);
            if (!File.Exists(backup) || !tried.Add(backup)) continue;
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(backup);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                skipped?.Invoke(backup, e.Message);
                continue;
            }
            if (!Opens(backup, bytes, password, out string why))
            {
                skipped?.Invoke(backup, why);
                continue;
            }
            AtomicFileWriter.Replace(savePath, bytes);
            return backup;
        }
        return null;
    }
}
