/*
 * Checks that HandTo fills the context of components across a whole object tree and leaves one
 * that is already set. The first test hands a context to a template and then copies its panel; the
 * second reads the context of a panel that was never given one and checks what the error names.
 */
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.Tests.Core;

/// <summary>How the game's services reach the components of a template and of every copy made of it.</summary>
public sealed class GameContextTests
{
    private sealed class Panel : CommonPanelScript
    {
        /// <summary>
        /// Reading this throws InvalidOperationException until a context has been handed in.
        /// </summary>
        public GameContext Services => Context;
    }

    private sealed class Holder : MonoBehaviour
    {
        public GameContext? context;
    }

    [Fact]
    public void Handing_in_fills_every_empty_context_under_the_root_inactive_ones_included_and_keeps_one_already_set()
    {
        var mine = new FakeServices().Context;
        var other = new FakeServices().Context;
        var root = GameObject.CreateTemplate("root");
        var panel = root.AddComponent<Panel>();
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        // Switched off before the handing in, so only a walk that includes inactive objects can
        // fill its Holder.
        child.SetActive(false);
        var hidden = child.AddComponent<Holder>();
        var keeps = root.AddComponent<Holder>();
        keeps.context = other;

        Assert.Same(root, mine.HandTo(root));

        Assert.Same(mine, panel.Services);
        Assert.Same(mine, hidden.context);
        Assert.Same(other, keeps.context);
        // The copy gets no HandTo of its own; its context has to come across from the template.
        Assert.Same(mine, EngineObject.Instantiate(panel).Services);
    }

    [Fact]
    public void A_panel_made_without_a_context_names_itself_and_its_object_when_it_reaches_for_one()
    {
        var panel = GameObject.CreateTemplate("LonePanel").AddComponent<Panel>();

        var fault = Assert.Throws<InvalidOperationException>(() => panel.Services);

        Assert.Contains("Panel on \"LonePanel\" has no game context", fault.Message);
    }
}
