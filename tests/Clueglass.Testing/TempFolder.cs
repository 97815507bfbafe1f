using System.Text;

namespace Clueglass.Testing;

/// <summary>
/// A fresh folder of its own under the system temp folder, removed on dispose:
/// <c>using var folder = new TempFolder("prefs");</c>. A file something still holds open is left for the
/// temp cleaner rather than failing the test.
/// </summary>
public sealed class TempFolder : IDisposable
{
    /// <param name="name">Part of the folder's name (clueglass-<paramref name="name"/>-…), to tell whose a left-over folder is.</param>
    public TempFolder(string name = "test") =>
        Path = Directory.CreateTempSubdirectory("clueglass-" + name + "-").FullName;

    public string Path { get; }

    /// <summary>The full path of <paramref name="relativePath"/> in the folder; nothing is made.</summary>
    public string File(string relativePath) => System.IO.Path.Combine(Path, relativePath);

    /// <summary>Writes <paramref name="text"/> as UTF-8 (no byte-order mark) at <paramref name="relativePath"/>, making its folders; returns its full path.</summary>
    public string Write(string relativePath, string text) => Write(relativePath, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes <paramref name="bytes"/> at <paramref name="relativePath"/>, making its folders; returns its full path.</summary>
    public string Write(string relativePath, byte[] bytes)
    {
        var path = File(relativePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>Removes the folder and all in it; links in it are removed, not followed.</summary>
    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { /* gone already, or a file still held open (a worker, a killed process) */ }
        catch (UnauthorizedAccessException) { }
    }
}
