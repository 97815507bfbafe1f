using Clueglass.Engine;
using Clueglass.Game.Economy.Energy;
using Clueglass.Game.Economy.Offers;
using Clueglass.Game.Economy.SignIn;
using Clueglass.Game.Tests.UI.Settings;
using Clueglass.Game.UI.Panels;
using Clueglass.Game.UI.Settings;

namespace Clueglass.Game.Tests.UI;

/// <summary>
/// Buttons are wired by their panel's script from the fields its template set. The engine's copy carries
/// fields but not listeners, so a button that worked on the template alone would be dead on screen: these
/// panels are copied, set up, and tapped.
/// </summary>
public sealed class PanelCloseCrossTests : SettingsFixture
{
    public static TheoryData<string, string> Panels => new()
    {
        { "InLevelKantishi", "Card/CloseBtn" },
        { "EnergyShopPanel", "Card/CloseBtn" },
        { "InLevelPingtu", "Card/CloseBtn" },
        { "QiandaoPanel", "Card/CloseBtn" },
        { "SharePanel", "Card/CloseBtn" },
        { "SharePanel", "Card/CloseButton" },
    };

    private static readonly Dictionary<string, Func<GameObject>> Builders = new()
    {
        ["InLevelKantishi"] = InLevelKantishiTemplate.Build,
        ["EnergyShopPanel"] = EnergyShopPanelTemplate.Build,
        ["InLevelPingtu"] = InLevelPingtuTemplate.Build,
        ["QiandaoPanel"] = QiandaoPanelTemplate.Build,
        ["SharePanel"] = SharePanelTemplate.Build,
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_tap_on_a_copied_panels_close_button_closes_that_copy_once(string key, string path)
    {
        var template = Builders[key]();
        var panel = Make<CommonPanelScript>(() => template);
        Tick(2);
        panel.ShowPanel();
        Assert.True(panel.GameObject.ActiveSelf);

        var button = panel.Transform.Find(path)?.GetComponent<Button>();
        Assert.NotNull(button);
        Assert.Equal(1, button!.OnClick.ListenerCount);
        button.OnClick.Invoke();
        // The window shrinks away for a moment, taking no second tap, then is gone.
        Assert.True(panel.IsClosing);
        Assert.False(button.IsInteractable());
        Tick(12);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Single(Log.Of(LogLevel.Info), l => l == "CommonPanelScript.ClosePanel.targetType = " + panel.TargetType);
        // The template itself is never set up, so it has nothing wired to its buttons.
        Assert.Equal(0, template.Transform.Find(path)!.GetComponent<Button>()!.OnClick.ListenerCount);
    }

    [Fact]
    public void The_hint_panels_video_offer_is_wired_on_the_copy()
    {
        var panel = Make<KanTishiPanel>(InLevelKantishiTemplate.Build);
        Tick(2);
        var ad = panel.Transform.Find("Card/AdButton")!.GetComponent<Button>()!;
        Assert.Same(ad, panel.adButton);
        Assert.Equal(1, ad.OnClick.ListenerCount);
    }
}
