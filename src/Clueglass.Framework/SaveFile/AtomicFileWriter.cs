namespace Clueglass.Framework.SaveFile;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old bytes or the new ones: the new
/// content goes to a file beside it, reaches the disk, and is then renamed over the old one; the folder is
/// then synced so that the rename itself survives a power cut.
/// </summary>
internal static class AtomicFileWriter
{
    public static string TempPathOf(string path) => path + ".tmp";

    public static void Replace(string path, byte[] bytes)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);

        // A temp file left by an earlier crash is simply written over; it never held anything the
        // real file lacks.
        string temp = TempPathOf(path);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
        {
            stream.Write(bytes);
            // Without this the rename can reach the disk before the data, and a power cut leaves an empty file.
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
        if (folder != null) DirectorySync.TrySync(folder);
    }
}
