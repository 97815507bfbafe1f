namespace Clueglass.Framework.SaveFile;

/// <summary>Where a save file lives and the password it is sealed with.</summary>
public sealed record SaveFileSettings
{
    public const string DefaultFileName = "save.dat";

    /// <summary>Full path of the file. Defaults to <see cref="DefaultFileName"/> in <see cref="DefaultFolder"/>.</summary>
    public string Path { get; init; } = System.IO.Path.Combine(DefaultFolder, DefaultFileName);

    /// <summary>Both the AES and the HMAC key are derived from it; a different password cannot open the file.</summary>
    public required string Password { get; init; }

    /// <summary>
    /// The user's data folder for the game: XDG data home on Linux, the roaming application data elsewhere.
    /// Computed, never created here; the first save creates it.
    /// </summary>
    public static string DefaultFolder => System.IO.Path.Combine(
        Environment.GetFolderPath(OperatingSystem.IsLinux()
            ? Environment.SpecialFolder.LocalApplicationData
            : Environment.SpecialFolder.ApplicationData),
        "Clueglass");

    /// <summary>The default file name inside <paramref name="folder"/>, for a data folder moved by the command line.</summary>
    public static SaveFileSettings InFolder(string folder, string password) =>
        new() { Path = System.IO.Path.Combine(folder, DefaultFileName), Password = password };
}
