/*
 * Builds the catalog over the real content folder, expects no problems in it, then loads the
 * listed keys that exist and checks one fact about each. If the folder cannot be found the test
 * passes without checking anything. Handles are started together and ticked in one loop, and
 * results are matched to their checks by index.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Assets;

namespace Clueglass.Framework.Tests.Assets;

/// <summary>The catalog over the repository's content/, loading a few assets of each kind that exist so far.</summary>
public sealed class RealContentTests
{
    /// <summary>
    /// Climbs from the test's output folder to the first one holding the solution file. Returns
    /// null if there is none or if no content folder lies beside it.
    /// </summary>
    private static string? ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Clueglass.sln")))
                return Directory.Exists(Path.Combine(dir.FullName, "content")) ? Path.Combine(dir.FullName, "content") : null;
        return null;
    }

    [Fact]
    public void The_content_folder_builds_without_problems_and_its_assets_load()
    {
        if (ContentRoot() is not { } root) return;
        var catalog = AssetCatalog.Build(root);
        Assert.Empty(catalog.Problems);

        using var engine = new GameEngine(new HeadlessPlatform());
        using var loader = AssetLoader.Install(engine, catalog);
        // The game's own classes are replaced by loose ones that take the same "$type" names but
        // keep keys as plain strings, so their references are not loaded.
        AssetTypes.Register<LooseSceneAsset>("SceneInfo");
        AssetTypes.Register<LooseMapAsset>("LevelMap");
        try
        {
            var checks = new List<(string Key, Type Type, Action<object> Check)>
            {
                ("ui/panel", typeof(Sprite), o => Assert.Equal(new Vector4(56, 56, 56, 56), ((Sprite)o).Border)),
                ("backgrounds/study", typeof(Sprite), o => Assert.Equal(new Vector2(10.24f, 10.24f), ((Sprite)o).Bounds)),
                ("levels/MissI_01", typeof(Sprite), o => Assert.True(((Sprite)o).Texture.Width > 0)),
                ("click", typeof(AudioClip), o => Assert.False(((AudioClip)o).Streamed)),
                ("music_home", typeof(AudioClip), o => Assert.True(((AudioClip)o).Streamed)),
                ("HomeScene", typeof(LooseSceneAsset), o => Assert.Contains("LevelSelectionScene", ((LooseSceneAsset)o).relatedScenes)),
                ("MissI_01_Map", typeof(LooseMapAsset), o => Assert.NotEmpty(((LooseMapAsset)o).objects)),
            };
            // Keys not in the catalog are skipped, so content that does not exist yet fails
            // nothing.
            var present = checks.Where(c => catalog.Contains(c.Key)).ToList();
            // The asset type is known only at run time, so the generic method is closed by
            // reflection for each entry.
            var handles = present.Select(c => (AssetHandle)typeof(AssetLoader).GetMethod(nameof(AssetLoader.LoadAssetAsync))!
                .MakeGenericMethod(c.Type).Invoke(loader, new object[] { c.Key })!).ToList();
            // Running out of frames is not an error here; the status check below then reports the
            // key that did not finish.
            for (int frame = 0; frame < 400 && !handles.All(h => h.IsDone); frame++)
            {
                engine.Tick();
                Thread.Sleep(2);
            }
            for (int i = 0; i < present.Count; i++)
            {
                Assert.True(handles[i].Status == AssetLoadStatus.Succeeded, handles[i].OperationException?.Message ?? handles[i].Key + " did not finish");
                present[i].Check(handles[i].Result!);
            }
        }
        finally
        {
            AssetTypes.ClearRegistrations();
        }
    }
}
