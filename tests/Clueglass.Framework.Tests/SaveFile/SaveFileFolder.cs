using Clueglass.Framework.SaveFile;
using SaveFileStore = Clueglass.Framework.SaveFile.SaveFile;

namespace Clueglass.Framework.Tests.SaveFile;

/// <summary>A private temp folder per test for a save file, removed afterwards.</summary>
public sealed class SaveFileFolder : IDisposable
{
    public const string Password = "Clueglass";

    private readonly TempFolder _folder = new("savefile");

    public string Root => _folder.Path;

    public string SavePath => Path.Combine(Root, SaveFileSettings.DefaultFileName);

    public SaveFileStore Open(string password = Password) =>
        new(SaveFileSettings.InFolder(Root, password));

    /// <summary>A probe killed a moment ago may still hold a handle; the OS temp cleaner gets the rest.</summary>
    public void Dispose() => _folder.Dispose();
}
