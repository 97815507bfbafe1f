using Clueglass.Framework.SaveFile;
using SaveFileStore = Clueglass.Framework.SaveFile.SaveFile;

namespace Clueglass.Framework.Tests.SaveFile;

/// <summary>A private temp folder per test, removed afterwards.</summary>
public sealed class SaveFileFolder : IDisposable
{
    public const string Password = "Clueglass";

    public SaveFileFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "clueglass-savefile-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string SavePath => Path.Combine(Root, SaveFileSettings.DefaultFileName);

    public SaveFileStore Open(string password = Password) =>
        new(SaveFileSettings.InFolder(Root, password));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A probe killed a moment ago may still hold a handle; the OS temp cleaner gets the rest.
        }
    }
}
