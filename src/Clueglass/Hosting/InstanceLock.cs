using Clueglass.Engine;

namespace Clueglass.Hosting;

/// <summary>
/// One copy of the game per data folder. Two copies on one folder each write their own memory over the
/// other's save, so the second one must stop before it writes anything. The lock is the operating
/// system's (a file opened with no sharing), so it goes with the process however that ends.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "clueglass.lock";

    public enum Outcome
    {
        Acquired,
        /// <summary>Another copy holds the folder.</summary>
        HeldByAnother,
        /// <summary>The lock file cannot be made (a read-only folder): the game runs unlocked, and saves nothing anyway.</summary>
        Unavailable,
    }

    private readonly FileStream? _stream;

    private InstanceLock(FileStream? stream) => _stream = stream;

    public static InstanceLock Acquire(string dataDir, out Outcome outcome, out string detail)
    {
        string path = Path.Combine(dataDir, FileName);
        detail = "";
        try
        {
            outcome = Outcome.Acquired;
            return new InstanceLock(Open(path, FileAccess.ReadWrite));
        }
        catch (IOException first) when (File.Exists(path))
        {
            // Either another copy holds it, or the file cannot be opened for writing (a read-only disk);
            // a read handle still takes the lock, and only a held lock refuses it.
            try
            {
                outcome = Outcome.Acquired;
                return new InstanceLock(Open(path, FileAccess.Read));
            }
            catch (IOException)
            {
                outcome = Outcome.HeldByAnother;
                detail = first.Message;
            }
            catch (UnauthorizedAccessException e)
            {
                outcome = Outcome.Unavailable;
                detail = e.Message;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = Outcome.Unavailable;
            detail = e.Message;
        }
        return new InstanceLock(null);
    }

    private static FileStream Open(string path, FileAccess access) =>
        new(path, access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate, access, FileShare.None);

    public void Dispose()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (IOException e)
        {
            Log.Warning($"releasing the lock of the data folder: {e.Message}");
        }
    }
}
