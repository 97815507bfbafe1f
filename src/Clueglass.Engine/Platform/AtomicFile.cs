using System.Text;

namespace Clueglass.Engine;

/// <summary>Replaces a file so that a crash at any moment leaves either the old or the new content whole.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Deletes the temporary files of writes to <paramref name="path"/> that a killed process never
    /// finished; those of a process still running are left to it.
    /// </summary>
    public static void RemoveStrayTemps(string path)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string prefix = "." + Path.GetFileName(path) + ".";
        string[] temps;
        try
        {
            if (!Directory.Exists(dir)) return;
            temps = Directory.GetFiles(dir, prefix + "*.tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot look for stray temporary files of {path} ({e.Message}); any stay");
            return;
        }
        foreach (var temp in temps)
        {
            string pid = Path.GetFileName(temp)[prefix.Length..^".tmp".Length];
            if (!int.TryParse(pid, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int id)) continue;
            if (id == Environment.ProcessId || IsRunning(id)) continue;
            try
            {
                File.Delete(temp);
                Log.Info($"removed {temp}, left by a write of process {id} that never finished");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"cannot remove the stray temporary file {temp} ({e.Message})");
            }
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Environment.ProcessId + ".tmp");
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // A full disk or a blocked target must not leave a stray temporary file beside the real one.
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }
}
