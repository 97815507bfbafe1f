/*
 * Boots the game through RealStartup, ticks the engine and judges the run mainly by its log. One
 * test follows a complete start to the home scene, checking both the order of the lines and the
 * frames between them. The other starts from a copy of the content that lacks one asset and
 * expects the loading screen to stay. Each test gets its own RealStartup, since xUnit makes a new
 * instance per test and disposes it afterwards.
 */
using Clueglass.Engine;
using Clueglass.Game;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Boot;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.Loading;

namespace Clueglass.Game.Tests.Core;

/// <summary>The whole start-up chain on the real content, headless: from the boot scene to the home screen.</summary>
public sealed class BootChainTests : IDisposable
{
    private readonly RealStartup _game = new();
    private LogCapture _log => _game.Log;

    /// <summary>
    /// Fails with the full log instead of a bare KeyNotFoundException, so a missing line shows how
    /// far start-up came.
    /// </summary>
    private int FrameOf(string line, Dictionary<string, int> firstSeen) =>
        firstSeen.TryGetValue(line, out var f) ? f : throw new Xunit.Sdk.XunitException($"never logged: {line}\n{string.Join("\n", _log.Lines)}");

    [Fact]
    public void Boot_reaches_the_home_scene_in_the_promised_order_with_entry_one_frame_after_init()
    {
        var engine = _game.Boot();
        var firstSeen = new Dictionary<string, int>();
        // Stops at the last expected line, or after 300 frames so that a stuck start-up fails in
        // the assertions below rather than hanging.
        for (int frame = 0; frame < 300 && !firstSeen.ContainsKey("Loading.finish4"); frame++)
        {
            int before = _log.Lines.Count;
            engine.Tick();
            // TryAdd keeps the first frame of a repeated line. Lines logged during Boot itself are
            // not in this table, as counting starts with the first tick.
            foreach (var line in _log.Lines.Skip(before)) firstSeen.TryAdd(line, frame);
        }

        var chain = new[]
        {
            "ShowLoadingPanel.panelType = MissRowan",
            "LoadingPanelScript.Start...",
            "GameManager.OnGameStart.Completed1=",
            "LoadTempData:0",
            "GameManager.OnGameStart.Completed2=",
            "SceneManagementSystem.EnterScene.sceneName = HomeScene",
            "Loading.receive.BaseEventType.SceneLoaded...",
            "Loading.finish1",
            "Loading.finish3",
            "Loading.finish4",
        };
        // IndexOf gives the first occurrence, or -1 when missing; that is ruled out before the
        // order is compared, because a leading -1 would still count as sorted.
        var positions = chain.Select(l => _log.Lines.ToList().IndexOf(l)).ToArray();
        Assert.All(positions, p => Assert.True(p >= 0, string.Join("\n", _log.Lines)));
        Assert.Equal(positions.OrderBy(p => p), positions);
        Assert.Equal(2, _log.Lines.Count(l => l == "LoadingPanelScript.Start..."));

        Assert.Equal(FrameOf("GameManager.OnGameStart.Completed2=", firstSeen) + 1,
            FrameOf("SceneManagementSystem.EnterScene.sceneName = HomeScene", firstSeen));
        // The screen leaves half a second (30 frames) after the scene is on screen.
        Assert.InRange(FrameOf("Loading.finish3", firstSeen) - FrameOf("Loading.finish1", firstSeen), 29, 31);

        Assert.NotNull(GameManager.Main);
        Assert.Equal(60, engine.TargetFrameRate);
        Assert.Equal("HomeScene", SceneManagementSystem.CurrentScene?.Name);
        Assert.NotNull(GameObject.Find("StartPanel(Clone)"));
        Assert.False(_game.Find<LoadingPanelScript>()!.GameObject.ActiveSelf);
        Assert.Empty(_log.Of(LogLevel.Error));
        Assert.True(File.Exists(Path.Combine(_game.Data, "save.dat")));
    }

    [Fact]
    public void Without_the_central_asset_the_game_stays_on_the_loading_screen_and_says_why()
    {
        var content = Path.Combine(_game.Data, "content");
        CopyDirectory(RepositoryContent.Root, content);
        File.Delete(Path.Combine(content, "GameManager.json"));
        _game.Boot(contentRoot: content);
        // A fixed number of frames, because success here means that nothing further happens and
        // there is no line to wait for.
        _game.Tick(120);

        Assert.Null(GameManager.Main);
        Assert.Contains(_log.Of(LogLevel.Error), l => l.Contains("GameManager.OnGameStart") && l.Contains("\"GameManager\""));
        Assert.True(_game.Find<LoadingPanelScript>()!.GameObject.ActiveSelf);
        Assert.DoesNotContain("GameManager.OnGameStart.Completed1=", _log.Lines);
    }

    private static void CopyDirectory(string from, string to)
    {
        // Folders come first because File.Copy does not create them; the target root is made
        // separately in case the source has no subfolders.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }

    public void Dispose() => _game.Dispose();
}
