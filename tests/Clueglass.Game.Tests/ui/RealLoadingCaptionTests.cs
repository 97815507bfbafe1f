using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.Tests.Content;

namespace Clueglass.Game.Tests.UI;

/// <summary>
/// The loading screen's caption at a real start-up: the screen is up before the tables are read, so its
/// first frames show no caption rather than a wrong one, and the table's text from the frame they are in.
/// </summary>
public sealed class RealLoadingCaptionTests : IDisposable
{
    private readonly RealStartup _game = new();

    [Theory]
    [InlineData(SupportLanguageType.Chinese, "正在翻开案卷…")]
    [InlineData(SupportLanguageType.English, "Opening the case file…")]
    [InlineData(SupportLanguageType.ChineseTraditional, "正在翻開案卷…")]
    public void The_caption_is_empty_until_the_tables_are_read_then_reads_in_the_language_shown(SupportLanguageType language, string caption)
    {
        // Chosen by the player earlier: the game opens in it.
        LanguageChoice.Store(language);
        _game.Boot();
        _game.Tick(1);
        Assert.Null(NewLanguageHubManager.Instance);
        Assert.DoesNotContain(caption, _game.Drawn());
        Assert.DoesNotContain(NewLanguageTableHub.MissingText, _game.Drawn());

        for (int frame = 0; frame < 300 && NewLanguageHubManager.Instance == null; frame++)
        {
            _game.Tick(1);
            Thread.Sleep(1);
        }
        _game.Tick(1);
        Assert.Contains(caption, _game.Drawn());
        Assert.DoesNotContain(_game.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Fact]
    public void The_first_frames_show_no_bare_number_the_bar_and_its_number_come_with_the_picture()
    {
        _game.Boot();
        // On a real machine the pictures decode for some frames; here they would be there at once.
        Clueglass.Framework.Assets.AssetLoader.Current!.Faults.Delay("loading/MissRowan", 20);
        _game.Tick(1);
        var screen = GameObject.Find("LoadingPanel(Clone)") ?? throw new Xunit.Sdk.XunitException("no loading screen on the first frame");
        var picture = screen.GetComponentsInChildren<Image>().First(i => i.GameObject.Name == "MissRowan");
        var percent = screen.GetComponentsInChildren<Text>().First(t => t.GameObject.Name == "Percent");
        var bar = screen.GetComponent<Clueglass.Game.UI.Loading.LoadingPanelScript>()!.fillImage!.Transform.Parent!.GetComponent<CanvasGroup>()!;
        Assert.Null(picture.Sprite);
        int frames = 0;
        for (; frames < 300 && picture.Sprite == null; frames++)
        {
            // The frame's drawing holds the screens loading behind it too: look at the loading screen's own pieces.
            Assert.True(percent.Value == "" && bar.Alpha == 0f, $"frame {frames}: the number \"{percent.Value}\" or the bar shows over a bare screen");
            if (frames == 0) Assert.DoesNotMatch(@"\d", _game.Drawn());
            _game.Tick(1);
            Thread.Sleep(1);
        }
        Assert.NotNull(picture.Sprite);
        _game.Tick(1);
        Assert.Matches(@"^\d+$", percent.Value);
        Assert.Equal(1f, bar.Alpha);
    }

    public void Dispose()
    {
        _game.Dispose();
        DisplayLanguage.Reset();
    }
}
