/*
 * Checks that keyframed clips pose a tree of objects correctly, whether sampled directly, played
 * by an Animation component or run as a state of an Animator. Rig builds the objects and Clip
 * builds curves whose paths lead to them; a test starts playback, advances it with Tick and reads
 * the transforms. Sixty ticks make one second of game time, so tick counts translate straight into
 * positions on the linear curves. Playback position and speed belong to the player, not to the
 * clip, which several players may share.
 */
using System.Numerics;

namespace Clueglass.Engine.Tests.World;

public sealed class AnimationTests : WorldFixture
{
    /// <summary>
    /// Sits on the same object as the Animation to hear its events. Entries carry the frame number
    /// after the name, so the counts match on the start of the string.
    /// </summary>
    private sealed class EventLog : MonoBehaviour, IAnimationEventReceiver
    {
        public readonly List<string> Heard = new();
        public void OnAnimationEvent(AnimationEvent e) => Heard.Add($"{e.FunctionName}@{Time.FrameCount}");
    }

    /// <summary>root (scale x 1→2) / child / grand (x 0→2, sprite alpha 1→0), "flag" switched off halfway.</summary>
    private static (GameObject Root, Transform Grand, SpriteRenderer Sprite, GameObject Flag) Rig()
    {
        // The names and nesting must match the paths in Clip, "child/grand" and "flag", or those
        // curves would find no target.
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        var grand = new GameObject("grand", child.Transform);
        var sprite = grand.AddComponent<SpriteRenderer>();
        var flag = new GameObject("flag", root.Transform);
        return (root, grand.Transform, sprite, flag);
    }

    /// <summary>
    /// Paths are relative to the animated object, and an empty path means that object itself. The
    /// infinite outgoing tangent on the first "flag" key makes a step: the value holds at 1 until
    /// 0.5 instead of sliding towards 0.
    /// </summary>
    private static AnimationClip Clip(WrapMode wrap = WrapMode.Once) =>
        new AnimationClip("move") { WrapMode = wrap }
            .SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0, 1, 1, 2))
            .SetCurve("child/grand", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0, 0, 1, 2))
            .SetCurve("child/grand", AnimatedProperty.ColorA, AnimationCurve.Linear(0, 1, 1, 0))
            .SetCurve("flag", AnimatedProperty.Active, new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(0.5f, 0)));

    /// <summary>
    /// At 0.25 the linear curves give 1 + 0.25, 0 + 0.5 and 1 - 0.25. The last row samples far
    /// beyond the one-second clip, where a clip that plays once must give its end pose.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1f, true)]
    [InlineData(0.25f, 1.25f, 0.5f, 0.75f, true)]
    [InlineData(0.75f, 1.75f, 1.5f, 0.25f, false)]
    [InlineData(5f, 2f, 2f, 0f, false)]
    public void Sampling_a_clip_poses_every_bound_property(float time, float scaleX, float x, float alpha, bool flagOn)
    {
        var (root, grand, sprite, flag) = Rig();
        Clip().SampleAnimation(root, time);
        Assert.Equal(scaleX, root.Transform.LocalScale.X, 4);
        Assert.Equal(x, grand.LocalPosition.X, 4);
        Assert.Equal(alpha, sprite.Color.A, 4);
        Assert.Equal(flagOn, flag.ActiveSelf);
    }

    [Fact]
    public void A_played_clip_runs_in_frame_time_holds_its_end_and_says_it_finished()
    {
        var (root, grand, _, _) = Rig();
        var anim = root.AddComponent<Animation>();
        // Turned off before the clip is assigned, so that the explicit Play below is what starts
        // it.
        anim.PlayAutomatically = false;
        anim.Clip = Clip();
        var finished = new List<string>();
        anim.Finished += (_, s) => finished.Add(s.Name);

        // Moves the object off the curve first; otherwise it would already be at 0 and the check
        // after Play would prove nothing.
        grand.LocalPosition = new Vector3(9, 0, 0);
        Assert.True(anim.Play("move"));
        Assert.Equal(0f, grand.LocalPosition.X, 4); // posed at once
        Tick(30);
        Assert.Equal(1f, grand.LocalPosition.X, 3);
        Assert.True(anim.IsPlaying);
        Tick(30);
        Assert.Equal(2f, grand.LocalPosition.X, 4);
        Assert.False(anim.IsPlaying);
        Assert.Equal(new[] { "move" }, finished);
        Assert.Equal(0f, anim["move"]!.Time); // rewound for the next play
        // Further frames after the end must neither move the object nor raise Finished a second
        // time.
        Tick(5);
        Assert.Equal(2f, grand.LocalPosition.X, 4); // the last pose stays
        Assert.Single(finished);
    }

    [Fact]
    public void Setting_time_and_a_negative_speed_before_play_runs_the_clip_backwards()
    {
        var (root, grand, _, _) = Rig();
        var anim = root.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.Clip = Clip();
        var state = anim["move"]!;
        // Both are set on the state before Play, which starts from the state's current time. From
        // time 1 at speed -1, half a second leads to x = 1.
        state.NormalizedTime = 1;
        state.Speed = -1;
        int finished = 0;
        anim.Finished += (_, _) => finished++;
        anim.Play("move");
        Assert.Equal(2f, grand.LocalPosition.X, 4);
        Tick(30);
        Assert.Equal(1f, grand.LocalPosition.X, 3);
        // With the 30 before, this makes 61 ticks, one more than the second the clip needs, so
        // rounding in the summed frame times cannot leave it just short of its start.
        Tick(31);
        Assert.Equal(0f, grand.LocalPosition.X, 4);
        Assert.False(anim.IsPlaying);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_backwards_play_from_the_start_runs_from_the_end()
    {
        var (root, grand, _, _) = Rig();
        var anim = root.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.Clip = Clip();
        anim.Play("move");
        Tick(61); // played through forwards: rewound to 0
        // The state stands at time 0, where a backwards clip would be over at once. Play therefore
        // has to begin from the end, x = 2, and a quarter of a second later x is 1.5.
        anim["move"]!.Speed = -1;
        anim.Play("move");
        Assert.Equal(2f, grand.LocalPosition.X, 4);
        Tick(15);
        Assert.Equal(1.5f, grand.LocalPosition.X, 2);
        Assert.True(anim.IsPlaying);
    }

    [Fact]
    public void Looping_clips_wrap_and_fire_their_events_every_cycle()
    {
        var root = new GameObject("root");
        var log = root.AddComponent<EventLog>();
        // The length of 0.5 sets the cycle, so the event at 0.25 falls in the middle of it.
        var clip = new AnimationClip("loop") { WrapMode = WrapMode.Loop, Length = 0.5f }
            .SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0, 0, 0.5f, 1))
            .AddEvent(0, "start")
            .AddEvent(0.25f, "middle");
        var anim = root.AddComponent<Animation>();
        anim.Clip = clip; // plays automatically from the next enable; enable it again to start
        anim.Enabled = false;
        anim.Enabled = true;
        Assert.True(anim.IsPlaying);

        // A further "middle" is due at exactly 1.25 s, the edge of the run, and is not part of the
        // expected two. The position is a quarter of a second into the third cycle, half way up
        // the curve.
        Tick(75); // 1.25 s: cycles start at 0, 0.5 and 1.0; middles at 0.25, 0.75
        Assert.Equal(3, log.Heard.Count(h => h.StartsWith("start")));
        Assert.Equal(2, log.Heard.Count(h => h.StartsWith("middle")));
        Assert.Equal(0.5f, root.Transform.LocalPosition.Y, 2);
        Assert.True(anim.IsPlaying);
    }

    [Fact]
    public void Missing_targets_are_reported_once_and_the_rest_of_the_clip_still_plays()
    {
        // Capturing starts before the clip is played, so warnings raised while its curves are
        // bound are caught.
        using var log = new LogCapture();
        var root = new GameObject("root");
        // Three curves fail in different ways: no object at the path, no coloured component on the
        // object, and a property name that is unknown. The rotation curve is valid and must still
        // run.
        var clip = new AnimationClip("partly")
            .SetCurve("nowhere", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0, 0, 1, 1))
            .SetCurve("", AnimatedProperty.ColorR, AnimationCurve.Linear(0, 0, 1, 1))
            .SetCurve("", "glow", AnimationCurve.Linear(0, 0, 1, 1))
            .SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, 1, 90));
        var anim = root.AddComponent<Animation>();
        anim.AddClip(clip, "partly");
        anim.Play("partly");
        // Thirty frames pass before the warnings are compared, so a warning repeated every frame
        // would break the exact list, which is in curve order.
        Tick(30);
        Assert.Equal(45f, root.Transform.LocalRotation, 1);
        Assert.Equal(new[]
        {
            "animation clip \"partly\" on root: no object at path \"nowhere\" for localPosition.x",
            "animation clip \"partly\" on root: root has nothing coloured for color.r",
            "animation clip \"partly\" on root: root has no property glow",
        }, log.Of(LogLevel.Warning));
        Assert.False(anim.Play("absent"));
    }

    [Fact]
    public void Paused_game_time_pauses_clips_unless_they_run_in_real_time()
    {
        var a = new GameObject("a").AddComponent<Animation>();
        var b = new GameObject("b").AddComponent<Animation>();
        var clip = new AnimationClip("x").SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0, 0, 1, 1));
        a.AddClip(clip, "x");
        b.AddClip(clip, "x");
        b.UseUnscaledTime = true;
        a.Play("x");
        b.Play("x");
        // Stopped only after both have started, so both hold the pose at time 0. Half a second of
        // real time then moves only the one on unscaled time, although they play the same clip.
        Engine.Time.TimeScale = 0;
        Tick(30);
        Assert.Equal(0f, a.Transform.LocalPosition.X, 4);
        Assert.Equal(0.5f, b.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void An_animator_plays_a_state_at_a_normalised_time_and_holds_it_at_speed_zero()
    {
        var go = new GameObject("card");
        var animator = go.AddComponent<Animator>();
        var clip = new AnimationClip("scroll").SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0, 1, 2, 3));
        // This state touches only the y scale, so the x scale read below can come only from the
        // other state.
        animator.AddState("Idle", AnimationClip_Constant());
        animator.AddState("SeletectionAni", clip);
        int hash = Animator.StringToHash("SeletectionAni");

        // The last argument is a fraction of the clip's two seconds: 0.25 is 0.5 s, where the
        // scale from 1 to 3 has reached 1.5. The pose is applied without waiting for a tick.
        animator.Play(hash, 0, 0.25f);
        Assert.Equal(1.5f, go.Transform.LocalScale.X, 4);
        animator.Speed = 0;
        Tick(10);
        Assert.Equal(1.5f, go.Transform.LocalScale.X, 4);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("SeletectionAni"));
        Assert.Equal(0.25f, info.NormalizedTime, 4);
        Assert.Equal(2f, info.Length);

        animator.Speed = 1;
        int finished = 0;
        animator.StateFinished += (_, _) => finished++;
        // From 0.5 s the clip needs 1.5 s more, or 90 ticks. The remaining 30 show that the end
        // pose holds and StateFinished is raised only once.
        Tick(120);
        Assert.Equal(3f, go.Transform.LocalScale.X, 4);
        Assert.Equal(1, finished);
    }

    private static AnimationClip AnimationClip_Constant() =>
        new AnimationClip("idle").SetCurve("", AnimatedProperty.LocalScaleY, AnimationCurve.Constant(0, 1, 1));

    [Fact]
    public void Clips_are_shared_and_each_clone_keeps_its_own_playback()
    {
        var template = GameObject.CreateTemplate("fx");
        var anim = template.AddComponent<Animation>();
        // Clones start by themselves when instantiated, so no Play call appears below.
        anim.PlayAutomatically = true;
        anim.Clip = new AnimationClip("grow").SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0, 0, 1, 1));

        // The first clone runs for 45 ticks and the second for 15, giving 0.75 and 0.25. As both
        // refer to the same clip object, a playback time stored in the clip would make them agree.
        var first = EngineObject.Instantiate(template);
        Tick(30);
        var second = EngineObject.Instantiate(template);
        Tick(15);
        Assert.Equal(0.75f, first.Transform.LocalScale.X, 2);
        Assert.Equal(0.25f, second.Transform.LocalScale.X, 2);
        Assert.Same(first.GetComponent<Animation>()!.Clip, second.GetComponent<Animation>()!.Clip);
    }
}
