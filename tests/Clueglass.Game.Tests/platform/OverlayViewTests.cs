using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Desktop;

namespace Clueglass.Game.Tests.Platform;

/// <summary>What the player sees of the host: the card's texts on screen, the dimmer that holds back taps, the window's button.</summary>
public sealed class OverlayViewTests : HostFixture
{
    private string Drawn()
    {
        // Each entry draws only a slice of its text, from Start for Length characters. Joining the
        // slices gives one string, in which a wrapped line is whole again apart from its spaces;
        // that is why callers strip spaces on both sides.
        var texts = Platform.LastFrame!.Texts.ToArray();
        return string.Concat(texts.Select(r => r.Text.Substring(r.Start, r.Length)));
    }

    /// <summary>A game screen of the game's own: a full-screen button on a canvas of its own.</summary>
    private Button GameButton(out Func<int> clicks)
    {
        var canvas = GameObject.CreateUI("Game canvas", null);
        canvas.AddComponent<Canvas>().SortingOrder = 100;
        canvas.AddComponent<CanvasScaler>();
        var rt = HostUiParts.Fill("Button", canvas.Transform);
        HostUiParts.Panel(rt, Color.White, blocks: true);
        var button = rt.GameObject.AddComponent<Button>();
        int count = 0;
        button.OnClick.AddListener(() => count++);
        // Returns a function and not a number, so that the caller reads the count as it stands at
        // that moment.
        clicks = () => count;
        return button;
    }

    [Fact]
    public void The_card_shows_its_title_line_and_countdown_and_is_gone_after_the_break()
    {
        DesktopHost.Install(HostSettings.Default with { RewardBreakSeconds = 3f });
        var mgr = CreateAdvertiseMgr();
        mgr.showRewardAd(() => { }, "tips");
        var card = HostActivityClass.Instance is DesktopHost host ? host.Overlay.breakCard : null;

        Tick();
        var drawn = Drawn();
        Assert.Contains("稍作休息", drawn);
        Assert.Contains(card!.Line.Replace(" ", ""), drawn.Replace(" ", ""));
        Assert.Contains("奖励将在 3 秒后送达".Replace(" ", ""), drawn.Replace(" ", ""));

        Tick(60);
        Assert.Contains("奖励将在 2 秒后送达".Replace(" ", ""), Drawn().Replace(" ", ""));
        Assert.InRange(card.progressFill!.FillAmount, 0.33f, 0.35f);

        // The break's end, and the card's leaving.
        Tick(120 + 12);
        Assert.DoesNotContain("稍作休息", Drawn());
    }

    [Fact]
    public void An_interstitial_card_says_the_game_goes_on()
    {
        var host = DesktopHost.Install(HostSettings.Default with { InterstitialBreakSeconds = 2f });
        CreateAdvertiseMgr().showInterstitialAd("over");
        Tick();
        Assert.Contains("幕间休息", Drawn());
        Assert.Contains("2 秒后继续".Replace(" ", ""), Drawn().Replace(" ", ""));
        Assert.Equal(HostOverlayBuilder.SortingOrder, host.Overlay.GetComponent<Canvas>()!.SortingOrder);
    }

    [Fact]
    public void While_a_break_plays_the_game_below_gets_no_taps()
    {
        GameButton(out var clicks);
        DesktopHost.Install(HostSettings.Default with { RewardBreakSeconds = 1f });
        var mgr = CreateAdvertiseMgr();
        // Above the card, where only the dimmer covers the game.
        var outside = new Vector2(360, 1100);

        mgr.showRewardAd(() => { }, "tips");
        Platform.QueueTap(outside);
        Tick(4);
        Assert.Equal(0, clicks());

        // The break's end, and the card's leaving: until it has gone, taps land on it and reach nothing.
        Tick(60 + 12);
        Platform.QueueTap(outside);
        Tick(4);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void The_banner_lets_taps_through_to_the_game()
    {
        GameButton(out var clicks);
        var host = DesktopHost.Install(HostSettings.Default);
        CreateAdvertiseMgr().showBanner();
        Tick();
        Assert.Contains("线索之镜 · 侦探手记", Drawn());

        Platform.QueueTap(new Vector2(360, 40));
        Tick(4);
        Assert.Equal(1, clicks());
        Assert.True(host.Overlay.BannerVisible);
    }

    [Fact]
    public void The_thank_you_window_closes_with_its_button_and_holds_taps_back_until_then()
    {
        GameButton(out var clicks);
        var host = DesktopHost.Install(HostSettings.Default);
        CreateAdvertiseMgr().gotoPingjia();
        Tick();
        Assert.Contains("谢谢你的评价", Drawn());

        Platform.QueueTap(new Vector2(360, 1100));
        Tick(4);
        Assert.Equal(0, clicks());
        Assert.True(host.Overlay.thankYou.IsOpen);

        // The close button sits 125 units below the window's middle; the canvas is 1:1 on a 720 × 1280 screen.
        Platform.QueueTap(new Vector2(360, 640 - 125));
        Tick(4);
        Assert.False(host.Overlay.thankYou.IsOpen);
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void The_thank_you_window_grows_in_takes_a_tap_made_while_it_grows_and_holds_taps_back_until_it_has_gone()
    {
        GameButton(out var clicks);
        var host = DesktopHost.Install(HostSettings.Default);
        var window = host.Overlay.thankYou;
        var closeButton = new Vector2(360, 640 - 125);
        var rate = () => CreateAdvertiseMgr().gotoPingjia();
        rate();
        Tick();
        var card = window.view!.Transform.GetChild(0);
        var dim = window.view.GetComponent<Image>()!;
        // Its first frame: a little smaller than at rest, the screen only beginning to darken (0.72 when open).
        Assert.InRange(card.LocalScale.X, 0.8f, 0.92f);
        Assert.InRange(dim.Color.A, 0.01f, 0.4f);
        Tick(20);
        Assert.Equal(1f, card.LocalScale.X, 3);
        Assert.Equal(0.72f, dim.Color.A, 3);

        // Shown again and tapped shut at once: the tap on the still-growing window is a tap on its button.
        window.Close();
        Tick(12);
        rate();
        Tick(2);
        Platform.QueueTap(closeButton);
        Tick(3);
        Assert.False(window.IsOpen, "the tap made while the window grew was lost");
        Assert.True(window.view.ActiveSelf, "the window vanished instead of shrinking away");
        // While it shrinks away a second tap there reaches neither the window nor the game.
        Platform.QueueTap(closeButton);
        Tick(3);
        Assert.Equal(0, clicks());

        // Asked for again as it leaves, it stays: the leaving's end does not switch it off.
        rate();
        Tick(30);
        Assert.True(window.IsOpen && window.view.ActiveSelf);
        Assert.Equal(1f, card.LocalScale.X, 3);

        window.Close();
        Tick(12);
        Assert.False(window.view.ActiveSelf);
        Platform.QueueTap(closeButton);
        Tick(3);
        Assert.Equal(1, clicks());
    }

    [Theory]
    [InlineData("banner")]
    [InlineData("notice")]
    public void A_strip_taken_down_leaves_nothing_drawn_behind_not_even_its_shadow(string piece)
    {
        var host = DesktopHost.Install(HostSettings.Default);
        var mgr = CreateAdvertiseMgr();
        Tick();
        // The baseline is taken before the overlay exists, so anything it leaves in the frame
        // shows up as extra vertices.
        int before = Platform.LastFrame!.VertexCount;
        // Built, with nothing asked for yet, the overlay draws nothing.
        _ = host.Overlay;
        Tick();
        Assert.Equal(before, Platform.LastFrame!.VertexCount);

        if (piece == "banner") mgr.showBanner();
        else host.CallStatic("gotoWifiSetting");
        Tick();
        Assert.True(Platform.LastFrame!.VertexCount > before);

        if (piece == "banner") mgr.hiddenBanner();
        else Tick((int)(60 * HostNotice.ShownSeconds));
        // The notice's time is up after 180 frames; one more is drawn, so that LastFrame no longer
        // holds the strip.
        Tick();
        Assert.False(host.Overlay.notice.IsShowing);
        Assert.False(host.Overlay.BannerVisible);
        // The flags above could be right while a leftover mesh is still drawn; only an equal
        // vertex count rules that out.
        Assert.Equal(before, Platform.LastFrame!.VertexCount);
    }
}
