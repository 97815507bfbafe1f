namespace Clueglass.Framework.SaveFile;

/// <summary>
/// The one error a caller catches when a save file fails to open. The file is left untouched;
/// <see cref="SaveFile.MoveAside(string, TimeProvider)"/> puts it out of the way so a fresh file can be written.
/// </summary>
public sealed class SaveFileUnreadableException : Exception
{
    public SaveFileUnreadableException(string path, SaveFileUnreadableReason reason, string detail, Exception? inner = null)
        : base($"Save file \"{path}\" is unreadable ({reason}): {detail}", inner)
    {
        Path = path;
        Reason = reason;
    }

    public string Path { get; }

    public SaveFileUnreadableReason Reason { get; }
}
