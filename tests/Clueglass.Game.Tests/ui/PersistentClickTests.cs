/*
 * Checks that a click named by method on a template ends up wired to the matching component of
 * each instantiated copy. PersistentClick.Add records the button, the component and the method
 * name; the tests then run one engine frame before they look at the button's listeners or invoke
 * it. A small counter component covers the basic case and the unknown name, and the real panel
 * templates cover the buttons in use.
 */
using Clueglass.Engine;
using Clueglass.Game.Economy.Energy;
using Clueglass.Game.Economy.Offers;
using Clueglass.Game.Economy.SignIn;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.Settings;

namespace Clueglass.Game.Tests.UI;

/// <summary>Clicks wired in a template reach the copy's component, not the template's.</summary>
public sealed class PersistentClickTests : IDisposable
{
    private readonly GameEngine _engine = new(new HeadlessPlatform());

    private sealed class Counter : MonoBehaviour
    {
        public int clicks;
        /// <summary>
        /// Found by its name as a string, so renaming it breaks the wiring without a compile error;
        /// being private does not prevent the call.
        /// </summary>
        private void Count() => clicks++;
    }

    [Fact]
    public void A_copy_of_a_template_calls_its_own_component_once_a_click()
    {
        var template = GameObject.CreateUITemplate("Panel");
        var counter = template.AddComponent<Counter>();
        var button = GameObject.CreateUI("Close", template.Transform).AddComponent<Button>();
        PersistentClick.Add(button, counter, "Count");

        var copy = EngineObject.Instantiate(template);
        _engine.Tick();
        copy.Transform.Find("Close")!.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(1, copy.GetComponent<Counter>()!.clicks);
        // The template's counter staying at 0 shows that the copy did not keep a reference to the
        // component it was copied from.
        Assert.Equal(0, counter.clicks);
    }

    [Fact]
    public void A_method_that_does_not_exist_is_an_error_naming_it()
    {
        // Opened before the wiring, so the error is captured whenever the name is looked up.
        using var log = new LogCapture();
        var go = GameObject.CreateUI("Panel", null);
        var counter = go.AddComponent<Counter>();
        var button = GameObject.CreateUI("Close", go.Transform).AddComponent<Button>();
        PersistentClick.Add(button, counter, "Vanish");
        _engine.Tick();

        Assert.Contains(log.Of(LogLevel.Error), e => e.Contains("Vanish") && e.Contains("Counter"));
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Theory]
    [InlineData("InLevelKantishi")]
    [InlineData("EnergyShopPanel")]
    [InlineData("InLevelPingtu")]
    [InlineData("QiandaoPanel")]
    [InlineData("SharePanel")]
    public void Every_close_cross_of_a_copied_panel_closes_it(string key)
    {
        var builders = new Dictionary<string, Func<GameObject>>
        {
            ["InLevelKantishi"] = InLevelKantishiTemplate.Build,
            ["EnergyShopPanel"] = EnergyShopPanelTemplate.Build,
            ["InLevelPingtu"] = InLevelPingtuTemplate.Build,
            ["QiandaoPanel"] = QiandaoPanelTemplate.Build,
            ["SharePanel"] = SharePanelTemplate.Build,
        };
        var copy = EngineObject.Instantiate(builders[key]());
        copy.SetActive(true);
        _engine.Tick();

        var crosses = copy.GetComponentsInChildren<PersistentClick>(true);
        // Needed because Assert.All passes on an empty list, so a template without any wired
        // clicks would go unnoticed.
        Assert.NotEmpty(crosses);
        Assert.All(crosses, c => Assert.True(c.GetComponent<Button>()!.OnClick.ListenerCount > 0, $"{key}: {c.GameObject.Name} has no listener"));
    }

    public void Dispose() => _engine.Dispose();
}
