using System.Runtime.InteropServices;

namespace Clueglass.Framework.SaveFile;

/// <summary>
/// Makes a rename inside a folder durable: on Linux and macOS the new name reaches the disk only when the
/// folder itself is synced, so a power cut right after a save could otherwise bring back the old file.
/// Windows has no such step (and no way to open a folder for it); there it does nothing.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;
    private static bool unavailable;

    /// <summary>Syncs <paramref name="folder"/>; false when the platform or the file system does not allow it.</summary>
    public static bool TrySync(string folder)
    {
        if (unavailable || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return false;
        try
        {
            int fd = Open(folder, ReadOnly);
            if (fd < 0) return false;
            try
            {
                // Some file systems refuse fsync on a folder (EINVAL); the rename stands all the same.
                return Fsync(fd) == 0;
            }
            finally
            {
                Close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
