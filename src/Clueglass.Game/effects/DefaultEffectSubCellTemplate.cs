/*
 * Builds the picture that DefaultEffect spawns from its pool: a root carrying
 * DefaultEffectSubCell, with a still glow and a looping particle child under it.
 */
using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>The default effect's picture: a warm glow with a few slow glints rising from it.</summary>
public static class DefaultEffectSubCellTemplate
{
    public const string Key = "DefaultEffectSubCell";

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(Key);
        root.AddComponent<DefaultEffectSubCell>();
        EffectBuild.Sprite("Glow", root.Transform, EffectArt.Glow, 2.4f, EffectBuild.Gold with { A = 0.7f });
        var glints = new GameObject("Glints", root.Transform);
        // Order 901, one above the glow's default 900, keeps the glints in front.
        var particles = EffectBuild.Particles(glints, EffectArt.Spark, EffectBuild.WarmWhite, EffectBuild.WorldOrder + 1);
        particles.Looping = true;
        particles.Duration = 1f;
        particles.RateOverTime = 6f;
        particles.StartLifetime = new ParticleRange(1f, 1.6f);
        particles.StartSpeed = new ParticleRange(0.2f, 0.5f);
        particles.StartSize = new ParticleRange(0.15f, 0.3f);
        particles.Shape = ParticleShape.Cone;
        particles.ShapeRadius = 0.5f;
        particles.ShapeAngle = 15f;
        // At 6 a second and at most 1.6 s each, about 10 glints live at once, well under this cap.
        particles.MaxParticles = 24;
        return root;
    }
}
