/*
 * Exercises four components that switch a panel on or off with an animation: by tweens, by a clip,
 * by a canvas fade and by a delayed clip. SetActive returns an observable, and tests tell apart
 * what happens in that call from what waits for Subscribe. Time is advanced in ticks of a sixtieth
 * of a second, so 0.5 s is 30 ticks, and TicksUntilDone counts the ticks until the observable
 * completes. The helpers build one small panel per kind, and positions, opacity and the object's
 * own switch are then compared at chosen ticks.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Tweens;
using Clueglass.Game.UI.Motion;

namespace Clueglass.Game.Tests.UI.Motion;

/// <summary>The four kinds of show and hide animation: when each starts, when it answers, what it switches.</summary>
public sealed class ActivationAnimationTests : AnimationFixture
{
    /// <summary>
    /// Turns autoPlay off so that the tween waits for its panel to start it. The id is what sorts
    /// tweens into the open and close groups.
    /// </summary>
    private static TweenAnimation AddTween(GameObject go, string id, TweenAnimationKind kind, Vector3 end, float duration, float delay = 0f)
    {
        var t = go.AddComponent<TweenAnimation>();
        (t.id, t.kind, t.endVector, t.duration, t.delay, t.autoPlay) = (id, kind, end, duration, delay, false);
        return t;
    }

    /// <summary>A panel whose content opens with a 0.1 s + 0.3 s move and a 0.5 s swell and closes with a 0.05 s + 0.25 s move.</summary>
    private (ActivationAnimationWithTweens Anim, GameObject Content) TweenPanel(bool withClose = true)
    {
        // The tweens sit on a child, so the panel can be switched while the child is what moves
        // and scales.
        var panel = GameObject.CreateUI("panel", Canvas);
        var content = GameObject.CreateUI("content", panel.Transform);
        AddTween(content, "open", TweenAnimationKind.LocalMove, new Vector3(0, 100, 0), 0.3f, 0.1f);
        AddTween(content, "open", TweenAnimationKind.Scale, new Vector3(1.2f), 0.5f);
        if (withClose) AddTween(content, "close", TweenAnimationKind.LocalMove, new Vector3(0, -100, 0), 0.25f, 0.05f);
        var anim = panel.AddComponent<ActivationAnimationWithTweens>();
        anim.targetController = content;
        return (anim, content);
    }

    /// <summary>
    /// Tweens of a group run side by side, so the time is the largest delay plus duration: opening
    /// takes max(0.1 + 0.3, 0.5) = 0.5 s, closing 0.05 + 0.25 = 0.3 s.
    /// </summary>
    [Fact]
    public void Tweens_open_on_subscription_for_the_longest_open_tween_and_close_for_the_longest_close_one_then_switch_off()
    {
        var (anim, content) = TweenPanel();
        Tick();
        Assert.Equal((0.5f, 0.3f), (anim.openMaxTime, anim.closeMaxTime));
        Assert.Same(content.GetComponent<TweenAnimation>(), anim.anim);
        anim.GameObject.SetActive(false);

        var opening = anim.SetActive(true);
        // Asking for the observable has no effect by itself; the object is switched on when it is
        // subscribed to.
        Assert.False(anim.GameObject.ActiveSelf);
        var open = Subscribe(opening);
        Assert.True(anim.GameObject.ActiveSelf);
        Assert.Equal(30, TicksUntilDone(open));
        Assert.Equal(new Vector3(0, 100, 0), content.Transform.LocalPosition);
        Assert.Equal(new Vector3(1.2f), content.Transform.LocalScale);

        var close = Subscribe(anim.SetActive(false));
        // Closing takes 0.3 s, or 18 ticks. At 17 the panel must still be on, and on the next tick
        // it completes and switches off.
        Tick(17);
        Assert.True(anim.GameObject.ActiveSelf);
        Assert.False(close.Done);
        Tick();
        Assert.True(close.Done);
        Assert.False(anim.GameObject.ActiveSelf);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// With no close tween there is nothing to wait for, so completion and switching off happen
    /// during Subscribe, without a tick.
    /// </summary>
    [Fact]
    public void Tweens_without_a_close_tween_close_at_once_and_switch_off_in_the_same_call()
    {
        var (anim, _) = TweenPanel(withClose: false);
        Tick();

        var close = Subscribe(anim.SetActive(false));

        Assert.True(close.Done);
        Assert.False(anim.GameObject.ActiveSelf);
    }

    /// <summary>
    /// No tick runs between building the panel and showing it, so the durations must be worked out
    /// by the time of the call and cannot depend on a first frame having passed.
    /// </summary>
    [Fact]
    public void Tweens_shown_in_the_frame_they_were_made_still_know_their_times()
    {
        var (anim, _) = TweenPanel();

        var open = Subscribe(anim.SetActive(true));

        Assert.Equal(30, TicksUntilDone(open));
        Assert.Equal(0.5f, anim.openMaxTime);
    }

    /// <summary>
    /// The clip moves x from 0 to 100 in 30 ticks, so 15 ticks give 50 in either direction. Closing
    /// has to begin at 100: starting the reverse from 0 would make the panel jump.
    /// </summary>
    [Fact]
    public void A_clip_opens_forwards_and_closes_backwards_from_its_end_each_for_its_length()
    {
        var go = GameObject.CreateUI("panel", Canvas);
        var anim = go.AddComponent<BuildInAnimActivationAnimation>();
        anim.anim = AddAnimation(go, Slide(0.5f));
        Tick();
        go.SetActive(false);

        var open = Subscribe(anim.SetActive(true));
        Assert.True(go.ActiveSelf);
        Tick(15);
        Assert.Equal(50f, go.Transform.LocalPosition.X, 0);
        Assert.Equal(15, TicksUntilDone(open));
        Assert.Equal(100f, go.Transform.LocalPosition.X);

        var close = Subscribe(anim.SetActive(false));
        Assert.Equal(100f, go.Transform.LocalPosition.X);
        Tick(15);
        Assert.Equal(50f, go.Transform.LocalPosition.X, 0);
        Assert.True(go.ActiveSelf);
        Assert.Equal(15, TicksUntilDone(close));
        Assert.False(go.ActiveSelf);
        Assert.Equal(0f, go.Transform.LocalPosition.X);
    }

    private (CanvasActivationAnimation Anim, CanvasGroup Group) FadingPanel()
    {
        var go = GameObject.CreateUI("panel", Canvas);
        var group = go.AddComponent<CanvasGroup>();
        var anim = go.AddComponent<CanvasActivationAnimation>();
        anim.duration = 0.5f;
        return (anim, group);
    }

    /// <summary>
    /// The first tick raises the opacity from 0.3 to 1. Showing a panel that is already opaque
    /// changes nothing visible, yet its observable still takes the full 30 ticks, here 10 plus 20.
    /// </summary>
    [Fact]
    public void A_canvas_fade_shows_at_full_opacity_after_initialising_and_fades_out_at_once_when_closed()
    {
        var (anim, group) = FadingPanel();
        group.Alpha = 0.3f;
        Tick();
        Assert.Equal(1f, group.Alpha);

        var open = Subscribe(anim.SetActive(true));
        Tick(10);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(20, TicksUntilDone(open));

        // Started by the call itself; the wait by the subscription.
        var closing = anim.SetActive(false);
        Tick(15);
        // OutCubic at half time has covered 1 - 0.5³ = 0.875 of the way, which leaves an opacity
        // of 0.125.
        Assert.Equal(0.125f, group.Alpha, 3); // OutCubic at half time
        var close = Subscribe(closing);
        // The wait counts from the subscription, not from the call: the fade has already run 15
        // ticks, but 30 more pass before the object is switched off.
        Assert.Equal(30, TicksUntilDone(close));
        Assert.Equal(0f, group.Alpha);
        Assert.False(anim.GameObject.ActiveSelf);

        Subscribe(anim.SetActive(true));
        Assert.True(anim.GameObject.ActiveSelf);
        Tick(30);
        Assert.Equal(1f, group.Alpha);
    }

    /// <summary>
    /// The hide is interrupted after 15 of its 30 ticks, and the show needs the same 15 ticks to
    /// get back to 1. The range check after one tick rules out a drop below the opacity reached.
    /// </summary>
    [Fact]
    public void A_canvas_show_that_interrupts_a_hide_fades_back_from_where_the_hide_got_to()
    {
        var (anim, group) = FadingPanel();
        Tick();
        Subscribe(anim.SetActive(false));
        Tick(15);
        float reached = group.Alpha;

        Subscribe(anim.SetActive(true));
        Tick();
        Assert.InRange(group.Alpha, reached, 1f);
        Tick(14);
        Assert.Equal(1f, group.Alpha);
        // The hide's own wait still ends and switches the object off: both run.
        Tick(5);
        Assert.False(anim.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The show comes before the component's first tick. The group keeps its opacity of 1, and the
    /// wait still lasts 30 ticks without an error.
    /// </summary>
    [Fact]
    public void A_canvas_fade_shown_before_its_first_frame_neither_fails_nor_fades()
    {
        var (anim, group) = FadingPanel();

        var open = Subscribe(anim.SetActive(true));

        Assert.Equal(30, TicksUntilDone(open));
        Assert.Equal(1f, group.Alpha);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Without a CanvasGroup the timing still holds: 0.2 s is 12 ticks before the object goes off.
    /// Comparing the whole error list after a hide and a show proves that the message is logged
    /// once and not per call.
    /// </summary>
    [Fact]
    public void A_canvas_fade_without_a_canvas_group_says_so_once_and_still_switches_its_object()
    {
        var go = GameObject.CreateUI("bare", Canvas);
        var anim = go.AddComponent<CanvasActivationAnimation>();
        anim.duration = 0.2f;
        Tick();

        var close = Subscribe(anim.SetActive(false));
        Assert.Equal(12, TicksUntilDone(close));
        Assert.False(go.ActiveSelf);
        Subscribe(anim.SetActive(true));
        Assert.True(go.ActiveSelf);

        Assert.Equal(new[] { "CanvasActivationAnimation on bare: no canvas group to fade; it shows and hides without fading" }, Errors);
    }

    /// <summary>
    /// The delay of 0.2 s is 12 ticks and the clip lasts 30, so a delayed run ends after about 42.
    /// </summary>
    private UIActivationWithAnimation DelayedClip(bool allUse)
    {
        var go = GameObject.CreateUI("badge", Canvas);
        var anim = go.AddComponent<UIActivationWithAnimation>();
        anim.ani = AddAnimation(go, Slide(0.5f));
        anim.delay = 0.2f;
        anim.AllUse = allUse;
        return anim;
    }

    /// <summary>
    /// At 11 ticks the clip has not started. The observable completes at 11 + 19 = 30 ticks, the
    /// clip's length without the delay, so x is still short of 100; 15 more ticks bring the total
    /// to 45 and the clip to its end.
    /// </summary>
    [Fact]
    public void A_delayed_clip_plays_after_its_delay_and_answers_after_its_length_alone()
    {
        var anim = DelayedClip(allUse: false);
        Tick();

        var open = Subscribe(anim.SetActive(true));
        Tick(11);
        Assert.Equal(0f, anim.Transform.LocalPosition.X);
        Assert.Equal(19, TicksUntilDone(open));
        Assert.True(anim.Transform.LocalPosition.X < 100f);
        Tick(15);
        Assert.Equal(100f, anim.Transform.LocalPosition.X);
    }

    /// <summary>
    /// With AllUse off, hiding plays nothing and completes inside Subscribe. The further 60 ticks
    /// show that nothing happens later either: the object stays on and x stays at 100.
    /// </summary>
    [Fact]
    public void A_delayed_clip_without_all_use_closes_at_once_and_leaves_its_object_on()
    {
        var anim = DelayedClip(allUse: false);
        Tick();
        Subscribe(anim.SetActive(true));
        Tick(60);

        var close = Subscribe(anim.SetActive(false));
        Assert.True(close.Done);
        Tick(60);
        Assert.True(anim.GameObject.ActiveSelf);
        Assert.Equal(100f, anim.Transform.LocalPosition.X);
    }

    /// <summary>
    /// AllUse adds a backward run on closing, but the object stays on even then, unlike the other
    /// kinds. The answer comes after 30 ticks, and 20 more leave room for the delay before x is
    /// checked at 0.
    /// </summary>
    [Fact]
    public void A_delayed_clip_with_all_use_closes_backwards_and_opens_forwards_again()
    {
        var anim = DelayedClip(allUse: true);
        Tick();
        Subscribe(anim.SetActive(true));
        Tick(60);

        var close = Subscribe(anim.SetActive(false));
        Assert.Equal(30, TicksUntilDone(close));
        Tick(20);
        Assert.Equal(0f, anim.Transform.LocalPosition.X);
        Assert.True(anim.GameObject.ActiveSelf);

        Subscribe(anim.SetActive(true));
        // Twenty ticks pass the 12-tick delay and leave the clip partway. Two readings five ticks
        // apart prove that it is moving forwards from the start and was not simply set to its end.
        Tick(20);
        float early = anim.Transform.LocalPosition.X;
        Tick(5);
        Assert.True(anim.Transform.LocalPosition.X > early && early > 0f, $"x went {early} then {anim.Transform.LocalPosition.X}");
    }
}
