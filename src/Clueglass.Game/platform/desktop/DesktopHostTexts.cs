namespace Clueglass.Game.Platform.Desktop;

/// <summary>
/// What the desktop host itself writes on screen. The host is not part of the game's content, so its few
/// texts live here; every character must be in the game font's character set.
/// </summary>
public static class DesktopHostTexts
{
    /// <summary>Lines from the heroines' casebook, one per break in turn, until the content's casebook (HostCasebook) has loaded.</summary>
    public static IReadOnlyList<string> CasebookLines { get; } = new[]
    {
        "“真相往往藏在最不起眼的角落。”",
        "“别只看眼前的东西，也要看它旁边的影子。”",
        "“每一个细节都在说话，只要你愿意听。”",
        "“线索不会跑，跑的是我们的耐心。”",
        "“先把看到的写下来，再去想它意味着什么。”",
        "“一杯茶的工夫，也许答案就来了。”",
    };

    public const string RewardTitle = "稍作休息";
    public const string InterstitialTitle = "幕间休息";

    public static string Title(BreakKind kind) => kind == BreakKind.Reward ? RewardTitle : InterstitialTitle;

    /// <summary>The countdown under the card's line, in whole seconds.</summary>
    public static string Countdown(BreakKind kind, int seconds) =>
        kind == BreakKind.Reward ? $"奖励将在 {seconds} 秒后送达" : $"{seconds} 秒后继续";

    public const string SkipButton = "跳过";

    public const string BannerText = "线索之镜 · 侦探手记";

    public const string ThankYouTitle = "谢谢你的评价";
    public const string ThankYouMessage = "你的鼓励是我们继续写下新案件的动力。";
    public const string CloseButton = "关闭";

    public const string NetworkNotice = "请在系统设置中检查网络连接。";
    public const string UserCentreNotice = "用户中心暂未开放。";
    public const string MoreGamesNotice = "更多案件，敬请期待。";

    /// <summary>Every text above, for checking them against the font.</summary>
    public static IEnumerable<string> All =>
        CasebookLines.Concat(new[]
        {
            RewardTitle, InterstitialTitle, Countdown(BreakKind.Reward, 1234567890), Countdown(BreakKind.Interstitial, 1234567890), BannerText,
            SkipButton, ThankYouTitle, ThankYouMessage, CloseButton, NetworkNotice, UserCentreNotice, MoreGamesNotice,
        });
}
