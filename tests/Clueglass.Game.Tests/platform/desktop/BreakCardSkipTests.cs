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
        Assert.Equal(5f, host.Settings.InterstitialBreakSeconds);
        var mgr = CreateAdvertiseMgr();
        int closes = 0;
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
        Assert.False(card.view!.ActiveSelf);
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
        Tick(170);
        Assert.False(card.skipButton!.GameObject.ActiveSelf);
        card.Skip();
        Assert.Equal(0, rewards);
        Tick(10);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void Each_break_shows_the_next_picture_and_the_next_casebook_line_in_the_shown_language()
    {
        var host = DesktopHost.Install(HostSettings.Default with { InterstitialBreakSeconds = 0.5f });
        var mgr = CreateAdvertiseMgr();
        var card = host.Overlay.breakCard;
        card.casebook = new List<MultiLanguageString> { new("一", "One"), new("二", "") };
        DisplayLanguage.Current = SupportLanguageType.English;

        var shown = new List<(int Picture, string Line)>();
        for (int i = 0; i < 4; i++)
        {
            mgr.showInterstitialAd("over");
            shown.Add((card.pictures.FindIndex(p => p.ActiveSelf), card.Line));
            Assert.Single(card.pictures, p => p.ActiveSelf);
            Tick(40);
        }
        // A line with no English reads the original.
        Assert.Equal(new[] { (0, "One"), (1, "二"), (2, "One"), (0, "二") }, shown);
    }

    [Fact]
    public void The_content_casebook_has_lines_in_Chinese_and_English_the_font_can_draw()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "content", "host", "HostCasebook.json"))) dir = Path.GetDirectoryName(dir);
        Assert.True(dir != null, "content/host/HostCasebook.json not found");
        var json = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(dir!, "content", "host", "HostCasebook.json")));
        var lines = json["languagePairs"]!.Children<Newtonsoft.Json.Linq.JProperty>().Select(p => p.Value).ToList();
        Assert.True(lines.Count >= 3);
        var charset = File.ReadAllLines(Path.Combine(dir!, "content", "fonts", "charset.txt"))
            .Where(l => l.Length > 0).Select(l => Convert.ToInt32(l.Trim(), 16)).ToHashSet();
        foreach (var line in lines)
        {
            var chinese = (string?)line["Chinese"] ?? "";
            var english = (string?)line["English"] ?? "";
            Assert.NotEmpty(chinese);
            Assert.NotEmpty(english);
            Assert.Empty((chinese + english).EnumerateRunes().Where(r => !charset.Contains(r.Value)).Select(r => r.ToString()));
        }
    }
}
