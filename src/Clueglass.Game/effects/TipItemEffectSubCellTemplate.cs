/*
 * Builds the template of the hint marker: halo, core and particle trail hang under one root.
 * TipItemEffectSubCell moves only that root around the clue, and the children follow. Build gives
 * the cell the trail's particle system, which it plays in Show and clears in OnRestore.
 */
using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>The hint marker: a bright glint with a warm halo, trailing sparks that stay where they were born.</summary>
public static class TipItemEffectSubCellTemplate
{
    public const string Key = "TipItemEffectSubCell";

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(Key);
        var cell = root.AddComponent<TipItemEffectSubCell>();
        EffectBuild.Sprite("Halo", root.Transform, EffectArt.Glow, 1.6f, EffectBuild.Gold with { A = 0.9f });
        var core = EffectBuild.Sprite("Core", root.Transform, EffectArt.Spark, 1f, Color.White);
        EffectBuild.Clearer(core, thicker: [new(1.35f, 1.35f)], outline: [new(1.7f, 1.7f)]);

        var trail = new GameObject("Trail", root.Transform);
        var particles = EffectBuild.Particles(trail, EffectArt.Spark, EffectBuild.Gold);
        particles.Looping = true;
        particles.PlayOnAwake = true;
        particles.Duration = 1f;
        // In world space the emitted sparks don't ride along with the circling root, which is what
        // draws the trail.
        particles.SimulationSpace = ParticleSimulationSpace.World;
        particles.RateOverTime = 40f;
        particles.StartLifetime = new ParticleRange(0.45f, 0.7f);
        particles.StartSpeed = new ParticleRange(0.05f, 0.25f);
        particles.StartSize = new ParticleRange(0.16f, 0.32f);
        particles.StartRotation = new ParticleRange(0f, 90f);
        particles.Shape = ParticleShape.Circle;
        particles.ShapeRadius = 0.06f;
        // At 40 sparks a second living at most 0.7 s, about 28 exist at once, well under this cap.
        particles.MaxParticles = 64;
        cell.particle = particles;
        return root;
    }
}
