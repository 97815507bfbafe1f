/*
 * Checks the particle system over simulated time: emission by rate and bursts, lifetimes,
 * stopping, capacity, movement and drawing. A system is configured while its object is inactive,
 * activated to start it, and advanced with Tick at 60 frames a second. Playing, emitting and being
 * alive are separate states: a system can stop emitting and still play until its last particle
 * dies. Frame counts are chosen to fall clearly before or after an event, so that rounding in the
 * time steps does not decide a result.
 */
using System.Numerics;

namespace Clueglass.Engine.Tests.World;

public sealed class ParticleTests : WorldFixture
{
    /// <summary>
    /// Returns the system on an inactive object, so a test can finish the settings before
    /// activating it; with play set, activation starts it. The fixed seed makes runs repeatable,
    /// and zero speed leaves particles where they were emitted unless a test says otherwise.
    /// </summary>
    private static ParticleSystem System(string name = "fx", bool play = true)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = play;
        ps.RandomSeed = 7;
        ps.StartSpeed = 0;
        return ps;
    }

    [Fact]
    public void A_steady_rate_fills_up_to_rate_times_lifetime()
    {
        var ps = System();
        ps.RateOverTime = 10;
        ps.StartLifetime = 1;
        ps.GameObject.SetActive(true);
        // The counts are taken after 30, 60, 120 and 180 frames in total. From one second on, each
        // new particle replaces one that dies, so the number stays at 10 a second times 1 second.
        var counts = new List<int>();
        foreach (int frames in new[] { 30, 30, 60, 60 })
        {
            Tick(frames);
            counts.Add(ps.ParticleCount);
        }
        // 0.5 s, 1 s, 2 s, 3 s at 60 frames a second: one particle every 6 frames, each living 60 frames.
        Assert.Equal(new[] { 5, 10, 10, 10 }, counts);
        Assert.True(ps.IsPlaying);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void Bursts_come_at_their_times_and_a_one_shot_system_stops_emitting_after_its_duration()
    {
        var ps = System();
        ps.Looping = false;
        ps.Duration = 1;
        ps.RateOverTime = 0;
        ps.StartLifetime = 10;
        ps.Bursts.Add(new ParticleBurst(0, 5));
        // Two cycles 0.25 s apart fire at 0.5 s and 0.75 s, adding three particles each time.
        ps.Bursts.Add(new ParticleBurst(0.5f, 3, cycles: 2, interval: 0.25f));
        ps.GameObject.SetActive(true);

        Tick(6);
        Assert.Equal(5, ps.ParticleCount);
        Tick(30); // 0.6 s
        Assert.Equal(8, ps.ParticleCount);
        Tick(12); // 0.8 s
        Assert.Equal(11, ps.ParticleCount);
        // This reaches 1.3 s, past the duration of 1 s. Nothing new is emitted, but the particles
        // live 10 s, so the system still counts as playing and alive.
        Tick(30);
        Assert.Equal(11, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Assert.True(ps.IsAlive());
    }

    [Fact]
    public void Looping_repeats_bursts_every_cycle()
    {
        var ps = System();
        ps.Duration = 0.5f;
        ps.RateOverTime = 0;
        ps.StartLifetime = 10;
        ps.Bursts.Add(new ParticleBurst(0, 2));
        ps.GameObject.SetActive(true);
        // Two particles in each of three cycles make six. The extra frame after 60 makes sure the
        // cycle at 1.0 s has begun.
        Tick(61); // cycles begin at 0, 0.5 and 1.0 s
        Assert.Equal(6, ps.ParticleCount);
    }

    public static TheoryData<ParticleStopAction, bool, bool> StopActions => new()
    {
        // action, object still active, object destroyed
        { ParticleStopAction.None, true, false },
        { ParticleStopAction.Disable, false, false },
        { ParticleStopAction.Destroy, false, true },
    };

    [Theory]
    [MemberData(nameof(StopActions))]
    public void The_stop_action_runs_once_the_last_particle_died(ParticleStopAction action, bool active, bool destroyed)
    {
        var ps = System();
        ps.Looping = false;
        ps.Duration = 0.5f;
        ps.RateOverTime = 20;
        ps.StartLifetime = 0.25f;
        ps.StopAction = action;
        int stopped = 0;
        ps.Stopped += _ => stopped++;
        ps.GameObject.SetActive(true);

        // 40 frames are 0.667 s: emission is over, but particles born after about 0.42 s are still
        // alive, so the stop action must not have run yet.
        Tick(40); // emission ends at 0.5 s; the last particles die before 0.75 s
        Assert.True(ps.ParticleCount > 0);
        Assert.Equal(0, stopped);
        Tick(20);
        // The 20 further frames go on past the last death, so a count of one also shows that the
        // event is not raised again.
        Assert.Equal(1, stopped);
        Assert.False(ps.IsPlaying);
        Assert.Equal(active, ps.GameObject.ActiveSelf);
        Assert.Equal(destroyed, ps.GameObject.IsDestroyed);
    }

    [Fact]
    public void Stopping_lets_particles_live_out_their_time_unless_asked_to_clear()
    {
        var ps = System();
        ps.RateOverTime = 60;
        ps.StartLifetime = 0.5f;
        ps.GameObject.SetActive(true);
        // One particle appears per frame and lives 30 frames, so after 20 frames none has died.
        // The count can therefore be compared directly across the frame after Stop.
        Tick(20);
        int before = ps.ParticleCount;
        ps.Stop();
        Tick(1);
        Assert.False(ps.IsEmitting);
        Assert.Equal(before, ps.ParticleCount);
        Assert.True(ps.IsAlive());
        Tick(30);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());

        ps.Play();
        Tick(10);
        Assert.True(ps.ParticleCount > 0);
        ps.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        // Clearing takes effect within the call, with no Tick in between.
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Playing_a_parent_plays_its_children_and_alive_counts_them()
    {
        var parent = System("parent", play: false);
        var child = System("child", play: false);
        child.Transform.SetParent(parent.Transform);
        parent.GameObject.SetActive(true);
        child.Looping = parent.Looping = false;
        child.RateOverTime = parent.RateOverTime = 0;
        parent.Duration = 0.1f;
        child.Duration = 1f;
        parent.Play();
        Assert.True(child.IsPlaying);
        // 30 frames are 0.5 s. The parent has outlived its 0.1 s and holds no particles, but the
        // child's duration of 1 s is not over, so the answer depends on whether children are
        // counted.
        Tick(30);
        Assert.False(parent.IsAlive(withChildren: false));
        Assert.True(parent.IsAlive());
    }

    [Fact]
    public void Particles_emitted_by_hand_into_a_stopped_system_live_out_their_time()
    {
        var ps = System(play: false);
        ps.StartLifetime = 0.5f;
        ps.GameObject.SetActive(true);
        ps.Emit(3);
        Assert.True(ps.IsAlive());
        // 20 frames are 0.333 s of the 0.5 s lifetime, and 11 more make 0.517 s. Emitting by hand
        // keeps the system alive for that time without making it play.
        Tick(20);
        Assert.Equal(3, ps.ParticleCount);
        Tick(11);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Capacity_caps_the_living_particles()
    {
        var ps = System();
        ps.MaxParticles = 4;
        ps.RateOverTime = 0;
        // The burst asks for ten, and the six beyond the limit are not emitted.
        ps.Bursts.Add(new ParticleBurst(0, 10));
        ps.GameObject.SetActive(true);
        Tick();
        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void Local_particles_follow_their_system_and_world_particles_stay_behind()
    {
        var local = System("local");
        var world = System("world");
        world.SimulationSpace = ParticleSimulationSpace.World;
        foreach (var ps in new[] { local, world })
        {
            ps.RateOverTime = 0;
            ps.StartLifetime = 10;
            ps.Bursts.Add(new ParticleBurst(0, 1));
            ps.GameObject.SetActive(true);
        }
        // Both particles are emitted at the origin before the systems move, so the positions read
        // afterwards differ only by simulation space.
        Tick();
        local.Transform.LocalPosition = new Vector3(3, 0, 0);
        world.Transform.LocalPosition = new Vector3(3, 0, 0);
        Tick();
        Span<Vector2> at = stackalloc Vector2[1];
        // The positions come back in world coordinates for both kinds, which is why the local
        // particle reads (3, 0) after its system moved.
        local.GetParticlePositions(at);
        Near(new Vector2(3, 0), at[0]);
        world.GetParticlePositions(at);
        Near(Vector2.Zero, at[0]);
    }

    [Fact]
    public void Speed_shape_and_gravity_move_particles()
    {
        var ps = System();
        ps.RateOverTime = 0;
        ps.StartLifetime = 10;
        ps.StartSpeed = 2;
        ps.Shape = ParticleShape.Cone;
        // With no angle and no radius the cone shrinks to a single upward line, so the random seed
        // has no influence. 30 frames at speed 2 then cover exactly one unit.
        ps.ShapeAngle = 0;
        ps.ShapeRadius = 0;
        ps.Bursts.Add(new ParticleBurst(0, 1));
        ps.GameObject.SetActive(true);
        Tick(31); // emitted on the first frame, then 30 frames of flight straight up the cone
        Span<Vector2> at = stackalloc Vector2[1];
        ps.GetParticlePositions(at);
        Near(new Vector2(0, 1), at[0], 1e-3f);

        var falling = System("falling");
        falling.RateOverTime = 0;
        falling.StartLifetime = 10;
        falling.GravityModifier = 1;
        falling.Bursts.Add(new ParticleBurst(0, 1));
        falling.GameObject.SetActive(true);
        Tick(61);
        falling.GetParticlePositions(at);
        // The range allows for motion summed frame by frame, which comes out slightly off the
        // exact 4.9.
        Assert.InRange(at[0].Y, -5.1f, -4.8f); // about g t² / 2 after one second
    }

    [Fact]
    public void Particles_draw_as_sprite_quads_in_sorting_order_with_colour_and_size_over_life()
    {
        AddCamera();
        AddSprite("under", order: 0);
        AddSprite("over", order: 10);
        var ps = System();
        ps.SortingOrder = 5;
        ps.Sprite = SpriteOf("spark", 32, 32);
        ps.RateOverTime = 0;
        ps.StartLifetime = 1;
        ps.StartSize = 0.5f;
        ps.StartColor = Color.Red;
        ps.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0));
        ps.SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 3);
        ps.Bursts.Add(new ParticleBurst(0, 3));
        ps.GameObject.SetActive(true);
        // At half life the gradient has brought alpha to 0.5 and the size curve stands at 2, so a
        // start size of 0.5 becomes one unit, or 128 pixels.
        Tick(30); // half of each particle's life

        var frame = Frame();
        var names = new List<string>();
        foreach (var c in frame.Commands) names.Add(c.Texture!.Name);
        // Each particle has its own command, and the system's order of 5 places all three between
        // the sprites at 0 and 10.
        Assert.Equal(new[] { "under", "spark", "spark", "spark", "over" }, names);
        var spark = CommandOf(frame, "spark");
        Assert.Equal(1f, spark.Color.R, 4);
        Assert.Equal(0f, spark.Color.G, 4);
        // Alpha is compared to one decimal only, because the particles' age may be a frame short
        // of exactly half their life.
        Assert.Equal(0.5f, spark.Color.A, 1);
        var corners = Corners(frame, spark);
        // Half a unit at birth, about twice that halfway: about 128 pixels on a side.
        Assert.InRange(Vector2.Distance(corners[0], corners[1]), 120f, 136f);
    }
}
