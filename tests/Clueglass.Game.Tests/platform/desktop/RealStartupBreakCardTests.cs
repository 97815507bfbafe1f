/*
 * Boots the game with the desktop host installed and checks what that host's overlay puts on
 * screen: the break card and the reward after it, the banner, the review texts and the pictures
 * behind them. The constructor installs the host and then boots, and each test moves time on by
 * ticking `_game`. Requests go in through the ad manager or as host calls by name, and results are
 * read from `_host.Overlay`, the drawn text and the log.
 */
using Clueglass.Engine;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Desktop;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.Tests.Platform.Desktop;

/// <summary>The break card as a real start-up with the desktop host makes it: its texts from the tables and the heroines' pictures.</summary>
public sealed class RealStartupBreakCardTests : IDisposable
{
    private readonly RealStartup _game = new();
    private readonly DesktopHost _host;

    public RealStartupBreakCardTests()
    {
        // Goes before Boot, so the host is already in place when the first frame runs.
        _host = DesktopHost.Install(HostSettings.Default);
        _game.Boot();
    }

    [Fact]
    public void A_video_shows_a_casebook_line_from_the_tables_and_a_loaded_picture_then_rewards()
    {
        _game.TickUntilHome();
        int rewards = 0;
        // The callback counts instead of setting a flag, so a reward given twice would show up as
        // 2.
        AdvertismentManager.ShowRV(() => rewards++, "shopps");
        _game.Tick(30);

        var card = _host.Overlay.breakCard;
        Assert.Equal("“真相往往藏在最不起眼的角落。”", card.Line);
        // Fails when no picture is active and also when two are, so the card has to have picked
        // exactly one.
        var picture = Assert.Single(card.pictures, p => p.ActiveSelf).GetComponent<Image>()!;
        Assert.NotNull(picture.Sprite);

        _game.Tick(180);
        Assert.Equal(1, rewards);
        Assert.Empty(_game.Log.Of(LogLevel.Error));
    }

    [Fact]
    public void The_banner_up_from_the_first_frame_shows_no_text_until_the_tables_are_read_then_its_own()
    {
        _host.Call("showBanner");
        _game.Tick(1);
        Assert.True(_host.Overlay.BannerVisible);
        // Proves the banner went up before the language tables were there; otherwise the missing
        // text below would say nothing about the wait for them.
        Assert.Null(NewLanguageHubManager.Instance);
        Assert.DoesNotContain("线索之镜", _game.Drawn());

        _game.TickUntilHome();
        _host.Call("gotoPingjia");
        _game.Tick(1);
        // Spaces are removed so that a gap in the drawn text can't break a match.
        var drawn = _game.Drawn().Replace(" ", "");
        Assert.Contains("线索之镜·侦探手记", drawn);
        Assert.Contains("谢谢你的评价", drawn);
        Assert.Contains("你的鼓励是我们继续写下新案件的动力。", drawn);
        Assert.Contains("关闭", drawn);
        Assert.DoesNotContain(_game.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Fact]
    public void Every_piece_of_the_overlay_on_screen_draws_its_picture_not_a_plain_box()
    {
        _game.TickUntilHome();
        // The overlay is built in the running game, not from a template: its pictures' keys must still be read.
        _host.Call("showBanner");
        _host.CallStatic("gotoWifiSetting");
        _host.Call("gotoPingjia");
        _host.Call("showInterstitialAd", "over");
        // Seconds become ticks at 60 a second, with half a second to spare: a skip time of 2 s
        // would give 150 ticks.
        _game.Tick((int)(60 * (HostSettings.Default.InterstitialSkipSeconds + 0.5f)));
        Assert.True(_host.Overlay.breakCard.skipButton!.GameObject.ActiveInHierarchy);

        var shown = _host.Overlay.GetComponentsInChildren<SpriteFromAsset>().Where(s => s.GameObject.ActiveInHierarchy).ToList();
        Assert.Contains(shown, s => s.key == "ui/panel");
        Assert.Contains(shown, s => s.key == "ui/button");
        Assert.Contains(shown, s => s.key == HostUiParts.DarkPanel);
        // The pattern catches a missing Image, a disabled one and one with no sprite; the object's
        // name and key are kept so that a failure names the piece.
        var blank = shown.Where(s => s.GetComponent<Image>() is not { Enabled: true, Sprite: not null })
            .Select(s => $"{s.GameObject.Name} ({s.key})").ToList();
        Assert.Empty(blank);
        Assert.Empty(_game.Log.Of(LogLevel.Error));
    }

    public void Dispose()
    {
        _game.Dispose();
    }
}
