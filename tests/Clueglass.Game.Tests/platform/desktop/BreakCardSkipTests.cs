/*
 * Plays breaks on the desktop host's card and checks when they can be skipped, how often they
 * report back, and what they show. Each test installs a DesktopHost, starts a break through
 * AdvertiseMgr and moves time by ticks, about sixty to a second. The display language is global
 * state, so Dispose resets it for later tests.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Desktop;

namespace Clueglass.Game.Tests.Platform.Desktop;

/// <summary>The break card's skip button, its pictures in turn, and its casebook lines in the shown language.</summary>
public sealed class BreakCardSkipTests : HostFixture
{
    public override void Dispose()
    {
        DisplayLanguage.Reset();
        base.Dispose();
    }

    private void TapSkip(BreakCard card)
    {
        // Corners 0 and 2 are diagonal opposites, so their average is the button's centre. The tap
        // is only queued, and the ticks let it be handled.
        var corners = new Vector3[4];
        ((RectTransform)card.skipButton!.Transform).GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2;
        Platform.QueueTap(new Vector2(middle.X, middle.Y));
        Tick(3);
    }

    [Fact]
    public void An_interstitial_can_be_skipped_after_two_seconds_and_closes_once()
    {
        var host = DesktopHost.Install(HostSettings.Default);
        // Pins the default length, because the tick counts below depend on a break of 5 s.
        Assert.Equal(5f, host.Settings.InterstitialBreakSeconds);
        var mgr = CreateAdvertiseMgr();
        int closes = 0;
        // The test takes the close message itself, in place of the SDK object, to count it.
        using var receiver = HostActivityClass.Messages.Bind("VemoHuTuiSDK", "closeInterAd", _ => closes++);
        mgr.showInterstitialAd("over");
        var card = host.Overlay.breakCard;

        Tick(60);
        Assert.False(card.skipButton!.GameObject.ActiveSelf);
        card.Skip(); // too early: nothing happens
        Assert.NotNull(card.Playing);

        Tick(60);
        Assert.True(card.skipButton.GameObject.ActiveSelf);
        TapSkip(card);
        Assert.Equal(1, closes);
        Assert.Null(card.Playing);
        Tick(12);
        Assert.False(card.view!.ActiveSelf);
        // These ticks run past the point where the 5 s break would have ended by itself, which
        // must not send a second close.
        Tick(300);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void A_rewarded_break_offers_no_skip()
    {
        var host = DesktopHost.Install(HostSettings.Default with { RewardBreakSeconds = 3f });
        int rewards = 0;
        CreateAdvertiseMgr().showRewardAd(() => rewards++, "shopps");
        var card = host.Overlay.breakCard;
        // 170 ticks stop just short of the 3 s break; the ten added later complete its 180.
        Tick(170);
        Assert.False(card.skipButton!.GameObject.ActiveSelf);
        card.Skip();
        Assert.Equal(0, rewards);
        Tick(10);
        Assert.Equal(1, rewards);
    }

    [Theory]
    [InlineData(SupportLanguageType.Chinese, "“真相往往藏在最不起眼的角落。”", "“别只看眼前的东西，也要看它旁边的影子。”")]
    [InlineData(SupportLanguageType.English, "“The truth tends to hide in the plainest corner.”", "“Don't just look at the thing in front of you; look at the shadow beside it.”")]
    public void Each_break_shows_the_next_picture_and_the_next_casebook_line_in_the_shown_language(SupportLanguageType language, string first, string second)
    {
        var host = DesktopHost.Install(HostSettings.Default with { InterstitialBreakSeconds = 0.5f });
        var mgr = CreateAdvertiseMgr();
        var card = host.Overlay.breakCard;
        // The language changes after the card exists, so the line has to be chosen when a break
        // starts.
        DisplayLanguage.Current = language;

        var shown = new List<(int Picture, string Line)>();
        // Eight breaks are enough to pass the end of both cycles, three pictures and six lines.
        for (int i = 0; i < 8; i++)
        {
            mgr.showInterstitialAd("over");
            shown.Add((card.pictures.FindIndex(p => p.ActiveSelf), card.Line));
            Assert.Single(card.pictures, p => p.ActiveSelf);
            // Forty ticks outlast the half-second break, so the next one starts on a free card.
            Tick(40);
        }
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2, 0, 1 }, shown.Select(s => s.Picture));
        Assert.Equal((first, second), (shown[0].Line, shown[1].Line));
        Assert.Equal(6, shown.Take(6).Select(s => s.Line).Distinct().Count());
        // Six lines, then round again.
        Assert.Equal((first, second), (shown[6].Line, shown[7].Line));
    }
}
