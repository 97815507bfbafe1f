/*
 * Climbs from the running test binaries' directory to the nearest ancestor that holds
 * Clueglass.sln and returns its content folder, throwing once there is no parent left to try.
 */
namespace Clueglass.Game.Tests.Content;

/// <summary>The repository's content/ folder, found from the test's own folder.</summary>
public static class RepositoryContent
{
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Clueglass.sln")))
                    return Path.Combine(dir.FullName, "content");
            throw new DirectoryNotFoundException($"no Clueglass.sln above {AppContext.BaseDirectory}");
        }
    }
}
