namespace Clueglass.Game.Save;

/// <summary>
/// The save file was written by a newer build. It is left exactly as it is, and the game does not start:
/// playing on would mean moving the player's save aside and starting them from nothing.
/// </summary>
public sealed class SaveFileTooNewException : Exception
{
    public SaveFileTooNewException(string path, int fileVersion, int readVersion)
        : base($"save file \"{path}\" has format version {fileVersion}, newer than the {readVersion} this build reads; it is left untouched")
    {
        Path = path;
        FileVersion = fileVersion;
    }

    public string Path { get; }

    public int FileVersion { get; }
}
