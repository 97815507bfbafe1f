/*
 * Checks that Instantiate gives a copy whose components hold the template's settings, and that the
 * copy shares no mutable state with it. Each test fills a template with values, clones it and
 * reads the clone back. It then runs the clone through queries, frames or ticks, while the
 * template must stay out of the world.
 */
using System.Numerics;

namespace Clueglass.Engine.Tests.World;

/// <summary>Templates are copied by Instantiate: every world component must come out set up as its template.</summary>
public sealed class CloneTests : WorldFixture
{
    [Fact]
    public void Sprites_colliders_groups_and_masks_keep_their_settings_in_clones()
    {
        // The layers are defined first because the sorting group below refers to "Mask" by name.
        SortingLayer.Define("Default", "Mask");
        var template = GameObject.CreateTemplate("step");
        var group = template.AddComponent<SortingGroup>();
        group.SortingLayerName = "Mask";
        group.SortingOrder = 7;
        var r = template.AddComponent<SpriteRenderer>();
        r.Sprite = SpriteOf("clue", 200, 100);
        r.Color = Color.Red;
        r.FlipY = true;
        r.SortingOrder = 3;
        r.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(3, 1);
        var box = template.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 1);
        box.Offset = new Vector2(0.5f, 0);
        var circle = template.AddComponent<CircleCollider2D>();
        circle.Radius = 0.25f;
        var mask = template.AddComponent<SpriteMask>();
        mask.Sprite = r.Sprite;
        mask.IsCustomRangeActive = true;
        mask.FrontSortingOrder = 9;
        var cam = template.AddComponent<Camera>();
        cam.OrthographicSize = 3.5f;
        // 6 sets only bits 1 and 2, a value that is easy to recognise in the clone. It is widened
        // to -1, which includes every layer, before the frame is drawn.
        cam.CullingMask = 6;

        var clone = EngineObject.Instantiate(template);
        var cr = clone.GetComponent<SpriteRenderer>()!;
        // The sprite is a shared asset, so the clone must refer to the same instance and not to a
        // copy.
        Assert.Same(r.Sprite, cr.Sprite);
        Assert.Equal((Color.Red, true, 3, SpriteMaskInteraction.VisibleOutsideMask, SpriteDrawMode.Sliced, new Vector2(3, 1)),
            (cr.Color, cr.FlipY, cr.SortingOrder, cr.MaskInteraction, cr.DrawMode, cr.Size));
        Assert.Equal(("Mask", 7), (clone.GetComponent<SortingGroup>()!.SortingLayerName, clone.GetComponent<SortingGroup>()!.SortingOrder));
        Assert.Equal((new Vector2(2, 1), new Vector2(0.5f, 0)), (clone.GetComponent<BoxCollider2D>()!.Size, clone.GetComponent<BoxCollider2D>()!.Offset));
        Assert.Equal(0.25f, clone.GetComponent<CircleCollider2D>()!.Radius);
        var cm = clone.GetComponent<SpriteMask>()!;
        Assert.Equal((true, 9), (cm.IsCustomRangeActive, cm.FrontSortingOrder));
        var cc = clone.GetComponent<Camera>()!;
        Assert.Equal((3.5f, 6), (cc.OrthographicSize, cc.CullingMask));

        // The clone is live: hit by point queries and drawn; the template is neither.
        Assert.Same(clone.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(1.4f, 0)));
        cc.CullingMask = -1;
        var frame = Frame();
        Assert.Equal(1, frame.CommandCount); // a slice without borders is one quad
        Assert.Equal(Clueglass.Engine.Rendering.MaskMode.VisibleOutsideMask, frame.Commands[0].MaskMode); // its own mask, in range
    }

    [Fact]
    public void Particle_settings_are_copied_deeply()
    {
        var template = GameObject.CreateTemplate("burst");
        var ps = template.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.5f;
        ps.RateOverTime = 0;
        ps.StartLifetime = new ParticleRange(1, 2);
        ps.Bursts.Add(new ParticleBurst(0, 6));
        ps.SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
        ps.StopAction = ParticleStopAction.Destroy;

        var clone = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        // The burst at time 0 fires in this first frame, and lifetimes of at least one second keep
        // all six particles alive for the count.
        Tick();
        Assert.Equal(6, clone.ParticleCount);
        Assert.False(clone.Looping);
        Assert.Equal(new ParticleRange(1, 2), clone.StartLifetime);
        Assert.Equal(ParticleStopAction.Destroy, clone.StopAction);
        // Changing the clone and then reading the template exposes shared objects: a list or burst
        // held in common would show 99 in the template, and a shared curve would have three keys.
        clone.Bursts[0].Count = 99;
        clone.SizeOverLifetime!.AddKey(0.5f, 5);
        Assert.Equal(6, ps.Bursts[0].Count);
        Assert.Equal(2, ps.SizeOverLifetime!.Length);
        Assert.Equal(0, ps.ParticleCount); // templates never run
    }
}
