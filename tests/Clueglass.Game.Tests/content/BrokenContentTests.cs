using Clueglass.Game.Level;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;
using Clueglass.Game.Core;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.Tests.Content;

/// <summary>
/// A damaged file among the game's content costs what it holds and nothing more: the game starts, reaches
/// home, names what is missing in the log and in a message, and the rest plays.
/// </summary>
public sealed class BrokenContentTests : IDisposable
{
    private readonly ContentCopy _content = new();
    private readonly RealStartup _game = new();

    public void Dispose()
    {
        _game.Dispose();
        _content.Dispose();
    }

    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        // file, what it becomes, the key left out
        { "levels/MissIris/MissI_02.json", "{ \"$type\": \"LevelSceneInfo\", broken", "MissI_02" },
        { "levels/MissIris/MissI_04.json", "{ \"$type\": \"LevelSceneInfoV2\" }", "MissI_04" },
        { "language/tables/MissI_Talk.json", "\u0000\u0001garbage", "MissI_Talk" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void The_game_reaches_home_without_the_broken_part_and_names_it(string file, string text, string leftOut)
    {
        _content.Write(file, text);

        _game.Boot(contentRoot: _content.Root);
        _game.TickUntilHome();
        _game.Tick(10);

        Assert.Equal(new[] { leftOut }, SaveNotices.UnavailableContent);
        Assert.Contains(_game.Log.Of(Engine.LogLevel.Error), l => l.Contains($"without \"{leftOut}\""));
        // The message box says so, in the player's language, with the name a player can report.
        var box = TextTipPlaneScript.Instance!;
        Assert.True(box.IsShowing);
        Assert.EndsWith(leftOut, box.Showing!.message);
        var chapter = LevelSceneManager.Instance!.infoList_MI;
        int shipped = Directory.GetFiles(Path.Combine(_content.Root, "levels", "MissIris"), "MissI_*.json").Length;
        if (leftOut.StartsWith("MissI_0", StringComparison.Ordinal))
        {
            Assert.Equal(shipped - 1, chapter.Count);
            Assert.DoesNotContain(chapter, l => l.Name == leftOut);
        }
        else Assert.Equal(shipped, chapter.Count);
    }

    [Fact]
    public void A_level_whose_map_is_broken_takes_the_player_back_home_and_says_so_instead_of_loading_for_ever()
    {
        _content.Write("levels/maps/MissI_01_Map.json", "");
        _game.Boot(contentRoot: _content.Root);
        _game.TickUntilHome();
        _game.Log.Clear();

        // As the chapter card does for a new player: the home page goes, the first level is entered.
        _game.Find<StartPanelScript>()!.GameObject.SetActive(false);
        _game.Services.Context.Levels.Enter(_game.Services.Context.Levels.LoadChapter(GameEnum.MissType.MissI)[0]);
        Assert.True(_game.TickUntilLogged(RealStartup.HomeReached, 600));

        Assert.Contains(_game.Log.Of(Engine.LogLevel.Error), l => l.Contains("MissI_01 cannot be played") && l.Contains("MissI_01_Map"));
        Assert.Equal("HomeScene", Clueglass.Game.Assets.Systems.SceneManagementSystem.CurrentScene!.Name);
        Assert.True(_game.Find<StartPanelScript>()!.GameObject.ActiveInHierarchy);
        _game.Tick(10);
        Assert.EndsWith("MissI_01", TextTipPlaneScript.Instance!.Showing!.message);
    }

    [Fact]
    public void A_missing_sound_silences_only_itself()
    {
        // A damaged one is the audio device's to silence (it cannot decode it); a missing one is the loader's.
        _content.Delete("sounds/music_home.ogg");

        _game.Boot(contentRoot: _content.Root);
        _game.TickUntilHome();

        var sounds = SoundManager.Instance!;
        var silent = sounds.soundList.Where(s => s.clip == null).Select(s => s.id).Order().ToList();
        Assert.Equal(new long[] { 1 }, silent);
        Assert.All(sounds.soundList.Where(s => s.id != 1), s => Assert.NotNull(s.clip));
        Assert.Contains("music_home", string.Join("\n", _game.Log.Of(Engine.LogLevel.Error)));
    }
}
