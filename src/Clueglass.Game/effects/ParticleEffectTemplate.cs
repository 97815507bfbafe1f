/*
 * Builds the effect object that ParticleEffect is copied from, together with its three particle
 * templates. Each template starts in Burst, which sets the shared one-shot defaults, and is then
 * shaped by its own method. The object name given to Burst is the key ParticleEffect looks up, so
 * callers should use the constants here.
 */
using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>
/// The named particle bursts: "find_sparkle" (gold sparks flung out round a find), "piece_glow" (soft warm
/// light rising from a found piece) and "hint_twinkle" (a few glints winking in place). Each is a template of
/// its own, copied into a pooled holder when it is shown.
/// </summary>
public static class ParticleEffectTemplate
{
    public const string Key = "ParticleEffect";
    public const string FindSparkle = "find_sparkle";
    public const string PieceGlow = "piece_glow";
    public const string HintTwinkle = "hint_twinkle";

    public static GameObject Build()
    {
        var root = EffectBuild.Kind<ParticleEffect>(Key, EffectRoot.Sprite);
        var effect = root.GetComponent<ParticleEffect>()!;
        effect.particleEffects.Add(Sparkle());
        effect.particleEffects.Add(Glow());
        effect.particleEffects.Add(Twinkle());
        return root;
    }

    /// <summary>
    /// Play on awake is off because the holder cell starts the system itself. Duration also serves
    /// as the holder's stay time when the caller gives no positive one. The emission rate starts at
    /// 0, so a template emits nothing until it adds bursts or sets a rate.
    /// </summary>
    private static ParticleSystem Burst(string name, string spriteKey, Color color, float duration)
    {
        var particles = EffectBuild.Particles(GameObject.CreateTemplate(name), spriteKey, color);
        particles.PlayOnAwake = false;
        particles.Looping = false;
        particles.Duration = duration;
        particles.RateOverTime = 0f;
        return particles;
    }

    private static ParticleSystem Sparkle()
    {
        var p = Burst(FindSparkle, EffectArt.Spark, EffectBuild.Gold, 1f);
        // 22 sparks at once and 10 more at 0.12 s make 32, under the cap of 48. The last can live
        // until 0.12 + 0.85 = 0.97 s, just inside the 1 s duration.
        p.Bursts.Add(new ParticleBurst(0f, 22));
        p.Bursts.Add(new ParticleBurst(0.12f, 10));
        p.Shape = ParticleShape.Circle;
        p.ShapeRadius = 0.35f;
        p.StartLifetime = new ParticleRange(0.45f, 0.85f);
        p.StartSpeed = new ParticleRange(1.2f, 2.6f);
        p.StartSize = new ParticleRange(0.16f, 0.34f);
        p.StartRotation = new ParticleRange(0f, 90f);
        p.AngularVelocity = new ParticleRange(-180f, 180f);
        p.GravityModifier = 0.15f;
        p.MaxParticles = 48;
        return p;
    }

    private static ParticleSystem Glow()
    {
        var p = Burst(PieceGlow, EffectArt.Glow, EffectBuild.Gold with { A = 0.8f }, 1.2f);
        p.Bursts.Add(new ParticleBurst(0f, 8));
        // Overrides the zero rate: about 12 particles over 1.2 s on top of the first 8, some 20
        // against a cap of 40.
        p.RateOverTime = 10f;
        p.Shape = ParticleShape.Cone;
        p.ShapeRadius = 0.45f;
        p.ShapeAngle = 12f;
        p.StartLifetime = new ParticleRange(0.8f, 1.3f);
        p.StartSpeed = new ParticleRange(0.3f, 0.8f);
        p.StartSize = new ParticleRange(0.4f, 0.9f);
        p.MaxParticles = 40;
        return p;
    }

    private static ParticleSystem Twinkle()
    {
        var p = Burst(HintTwinkle, EffectArt.Spark, EffectBuild.WarmWhite, 1.5f);
        // With no bursts, this rate is the only source of glints: 9 a second for 1.5 s gives about
        // 13, under the cap of 24.
        p.RateOverTime = 9f;
        p.Shape = ParticleShape.Circle;
        p.ShapeRadius = 0.7f;
        p.StartLifetime = new ParticleRange(0.4f, 0.8f);
        p.StartSpeed = new ParticleRange(0f, 0.08f);
        p.StartSize = new ParticleRange(0.2f, 0.42f);
        p.StartRotation = new ParticleRange(0f, 45f);
        p.MaxParticles = 24;
        return p;
    }
}
