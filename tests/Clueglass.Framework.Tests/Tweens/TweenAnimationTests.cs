/*
 * Checks the component that describes a tween in its fields and plays it by call, by id or by
 * itself on the first frame. Tests set the fields before playing, run frames through the fixture,
 * then look at the object the tween acts on. Several components can share one object, and a call
 * by id on one of them reaches the others. Keeping or killing a finished tween decides whether it
 * can be played backwards.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Tests.Rx;
using Clueglass.Framework.Tweens;

namespace Clueglass.Framework.Tests.Tweens;

public sealed class TweenAnimationTests : FrameworkFixture
{
    /// <summary>A panel template with an opening pop (scale from 0) and a closing fade of its picture.</summary>
    private static GameObject PanelTemplate()
    {
        var panel = GameObject.CreateTemplate("panel");
        var picture = new GameObject("picture", panel.Transform);
        picture.AddComponent<SpriteRenderer>();
        var open = panel.AddComponent<TweenAnimation>();
        open.id = "open";
        open.kind = TweenAnimationKind.Scale;
        open.useFrom = true;
        open.fromVector = Vector3.Zero;
        open.endVector = Vector3.One;
        open.duration = 0.5f;
        open.ease = Ease.OutBack;
        open.autoPlay = false;
        // The opening is dropped once finished, while the closing below keeps its default; the
        // replay test relies on having one of each.
        open.autoKill = true;
        var close = panel.AddComponent<TweenAnimation>();
        close.id = "close";
        close.kind = TweenAnimationKind.Fade;
        // Points inside the template, so a clone has to redirect it to its own picture.
        close.target = picture;
        close.endFloat = 0f;
        close.duration = 0.25f;
        close.delay = 0.25f;
        close.ease = Ease.Linear;
        close.autoPlay = false;
        return panel;
    }

    [Fact]
    public void Instantiated_animations_keep_their_settings_and_point_at_the_clones_parts()
    {
        var template = PanelTemplate();
        var panel = EngineObject.Instantiate(template);
        var anims = panel.GetComponents<TweenAnimation>();
        Assert.Equal(new[] { "open", "close" }, anims.Select(a => a.id));
        // A target copied as it stands would make each clone fade the template's picture.
        Assert.Same(panel.Transform.Find("picture")!.GameObject, anims[1].target);
        // The closing takes 0.25 delay + 0.25 duration = 0.5. The opening has no delay and also
        // takes 0.5, so subtracting 0.25 leaves 0.25.
        Assert.Equal((0.5f, 0.25f), (anims[1].TotalTime, anims[0].TotalTime - 0.25f));
        Tick(30);
        Assert.Null(anims[0].Tween); // not auto-played
        // The from value of zero must not be applied before the animation is played, or the panel
        // would be invisible.
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
    }

    [Fact]
    public void Playing_by_id_runs_only_the_animations_of_that_id_and_replays_them()
    {
        var panel = EngineObject.Instantiate(PanelTemplate());
        var any = panel.GetComponent<TweenAnimation>()!;
        var picture = panel.Transform.Find("picture")!.GetComponent<SpriteRenderer>()!;

        // Called on the opening's component, it returns how many animations matched the id.
        Assert.Equal(1, any.PlayById("open"));
        // No tick has run yet: playing puts the from value in place at once, so the panel does not
        // show at full size for a frame.
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
        Tick(15);
        // Halfway through, OutBack stands at about 1.088.
        Assert.True(panel.Transform.LocalScale.X > 1f); // OutBack overshoots on the way
        Tick(15);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        Assert.Equal(1f, picture.Color.A);

        any.PlayById("open"); // a finished, killed opening plays again from its from value
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);

        any.PlayById("close");
        Tick(15);
        Assert.Equal(1f, picture.Color.A); // its delay
        Tick(15);
        Assert.Equal(0f, picture.Color.A);
        any.PlayBackwardsById("close"); // kept by default: it can go back
        // The way back needs just the 0.25 s of the fade, 15 ticks, to restore the alpha.
        Tick(15);
        Assert.Equal(1f, picture.Color.A);
    }

    [Fact]
    public void A_kept_opening_pops_up_again_after_a_closing_shrank_the_object()
    {
        var panel = new GameObject("popup");
        var open = panel.AddComponent<TweenAnimation>();
        open.id = "open";
        open.kind = TweenAnimationKind.Scale;
        open.useFrom = true;
        open.fromVector = Vector3.Zero;
        // The end vector is left unset here; the last assertion relies on its default being a
        // scale of one.
        open.duration = 0.2f;
        open.autoPlay = false;
        var close = panel.AddComponent<TweenAnimation>();
        close.id = "close";
        close.kind = TweenAnimationKind.Scale;
        close.endVector = Vector3.Zero;
        close.duration = 0.2f;
        close.autoPlay = false;

        // Each animation lasts 12 ticks, so 15 finish it before the next begins. The second
        // opening starts on a tween that is already complete and must run again from zero instead
        // of counting as done.
        foreach (var id in new[] { "open", "close", "open" })
        {
            open.PlayById(id);
            Tick(15);
        }
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
    }

    [Fact]
    public void Auto_play_starts_on_the_first_frame_and_endless_loops_run_until_paused()
    {
        var go = new GameObject("marker");
        var spin = go.AddComponent<TweenAnimation>();
        spin.kind = TweenAnimationKind.LocalRotate;
        spin.endFloat = 360f;
        spin.duration = 1f;
        spin.ease = Ease.Linear;
        spin.loops = -1;
        // One tick goes to starting the tween, and the other 30 cover half a turn.
        Tick(31);
        Assert.Equal(180f, go.Transform.LocalRotation, 1);
        spin.Pause();
        Tick(30);
        Assert.Equal(180f, go.Transform.LocalRotation, 1);
        spin.Play();
        // 60 ticks are one full loop, so the angle returns to 180 if the pause kept its place.
        Tick(60);
        Assert.Equal(180f, go.Transform.LocalRotation, 1);
    }

    [Fact]
    public void Destroying_the_component_kills_its_tween_of_another_object()
    {
        var holder = new GameObject("holder");
        var moved = new GameObject("moved");
        var anim = holder.AddComponent<TweenAnimation>();
        anim.target = moved;
        anim.kind = TweenAnimationKind.LocalMove;
        anim.endVector = new Vector3(10, 0, 0);
        anim.Play();
        Tick(10);
        EngineObject.Destroy(holder);
        // Lets the destruction take effect before the position is read, so later movement can come
        // just from a tween left running.
        Tick(1);
        var x = moved.Transform.LocalPosition.X;
        Tick(30);
        // Accepts a tween that was cleared as well as one that was killed.
        Assert.False(anim.Tween?.IsActive ?? false);
        Assert.Equal(x, moved.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_colour_animation_without_a_colour_on_its_target_is_an_error()
    {
        var go = new GameObject("plain");
        var anim = go.AddComponent<TweenAnimation>();
        anim.id = "tint";
        anim.kind = TweenAnimationKind.Color;
        // A missing colour gives null and a logged error, not an exception, so callers must expect
        // null. The message names the id, the kind and the object.
        Assert.Null(anim.CreateTween());
        Assert.Contains("TweenAnimation \"tint\" on plain: Color needs a sprite renderer or graphic on plain", Errors);
    }

    [Fact]
    public void Relative_moves_add_to_where_the_object_is()
    {
        var go = new GameObject("slider");
        go.Transform.LocalPosition = new Vector3(1, 2, 0);
        var anim = go.AddComponent<TweenAnimation>();
        anim.kind = TweenAnimationKind.LocalMove;
        anim.endVector = new Vector3(0, 3, 0);
        anim.isRelative = true;
        anim.duration = 0.1f;
        // No Play call or tick comes before this, so Complete must create the tween itself and set
        // its end.
        anim.Complete();
        // The end vector is added to the position: y is 2 + 3 = 5, and x keeps its 1.
        Assert.Equal(new Vector3(1, 5, 0), go.Transform.LocalPosition);
    }
}
