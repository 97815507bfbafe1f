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

    public void Dispose()
    {
        _game.Dispose();
        DisplayLanguage.Reset();
    }
}
