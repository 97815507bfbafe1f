/*
 * Checks that an atomic write replaces an existing file's whole text, and that a write whose final
 * move fails throws and leaves the folder as it was.
 */
using System.Text;
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Core;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _dir = new("atomic");

    [Fact]
    public void A_failed_replace_leaves_what_was_there_and_no_temporary_file()
    {
        var good = _dir.File("prefs.json");
        AtomicFile.WriteAllText(good, "old");
        AtomicFile.WriteAllText(good, "new");
        Assert.Equal("new", File.ReadAllText(good, Encoding.UTF8));

        var blocked = _dir.File("taken");
        Directory.CreateDirectory(blocked); // a folder where the file should go: the final move fails
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(blocked, "data"));

        Assert.True(Directory.Exists(blocked));
        // Listing the whole folder catches a leftover temporary file whatever its name; the sort
        // is needed because a directory listing promises no order.
        Assert.Equal(new[] { "prefs.json", "taken" }, Directory.GetFileSystemEntries(_dir.Path).Select(Path.GetFileName).Order());
    }

    public void Dispose() => _dir.Dispose();
}
