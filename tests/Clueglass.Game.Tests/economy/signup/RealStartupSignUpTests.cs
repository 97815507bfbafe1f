/*
 * Boots the game through its real start-up, opens the sign-up week with the top bar's button and
 * claims day one, checking the drawn texts, the energy gained and the marker. The constructor
 * boots on a stopped clock, and the test must tick until the home screen exists before Single can
 * find the panel and the bar.
 */
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.SignUp;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.Home;

namespace Clueglass.Game.Tests.Economy.SignUp;

/// <summary>The sign-up week as the real start-up makes it on the home screen, with the top bar's button and marker.</summary>
public sealed class RealStartupSignUpTests : IDisposable
{
    private readonly RealStartup _game = new();

    public RealStartupSignUpTests() => _game.BootOnStoppedClock();

    [Fact]
    public void The_top_bar_opens_the_week_in_the_committed_words_and_a_claim_clears_its_marker()
    {
        _game.TickUntilHome();
        var panel = Single<NewSignUpPanelController>();
        var bar = Single<TopUIScipts>();
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.True(bar.qiandaoTintObj!.ActiveSelf);

        bar.openSignUpButton!.OnClick.Invoke();
        _game.Tick(5);
        var drawn = _game.Drawn();
        foreach (var text in new[] { "七日好礼", "第1天", "第7天", "双倍领取", "X30" }) Assert.Contains(text, drawn);
        Assert.Equal(GameEnum.SignUpState.Current, panel.signUpCellList[0].State);

        // 130 frames are about 2.2 s at 60 a second, past the two seconds the plain claim waits
        // behind the video.
        _game.Tick(130);
        int energy = PlayerDataMgr.Instance.EnergeCount;
        panel.singleButton!.OnClick.Invoke();
        _game.Tick(5);
        Assert.Equal(energy + 10, PlayerDataMgr.Instance.EnergeCount);
        Assert.False(bar.qiandaoTintObj.ActiveSelf);
        drawn = _game.Drawn();
        Assert.Contains("已领取", drawn);
        Assert.Contains("明天再来", drawn);
        // Only this panel's errors and its pop-up's: other panels are not under test here.
        Assert.DoesNotContain(_game.Log.Of(LogLevel.Error), e => e.Contains("SignUp") || e.Contains("GetGiftPanel"));
    }

    /// <summary>
    /// Inactive objects are searched too, because the panel is hidden until opened; none or more
    /// than one match fails the test.
    /// </summary>
    private T Single<T>() where T : Component =>
        Assert.Single(_game.Engine.LoadedScenes.SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<T>(includeInactive: true)));

    public void Dispose()
    {
        _game.Dispose();
    }
}
