using Clueglass.Framework.SaveFile;

namespace Clueglass.Framework.Tests.SaveFile;

public sealed class DirectorySyncTests : IDisposable
{
    private readonly SaveFileFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_folder_of_a_save_can_be_synced_here()
    {
        // Linux and macOS need the folder synced for a rename to survive a power cut; a broken call would
        // fail silently on every save.
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(DirectorySync.TrySync(_folder.Root));
        Assert.False(DirectorySync.TrySync(Path.Combine(_folder.Root, "missing")));
    }
}
