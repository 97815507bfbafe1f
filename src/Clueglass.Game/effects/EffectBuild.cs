using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.Effects;

/// <summary>Helpers the effect templates share: an effect kind's bare object, pictures and particle looks.</summary>
internal static class EffectBuild
{
    /// <summary>Effects draw over every object of a level map.</summary>
    public const int WorldOrder = 900;

    public static readonly Color Gold = new(1f, 0.84f, 0.42f);
    public static readonly Color WarmWhite = new(1f, 0.97f, 0.86f);
    public static readonly Color Ink = UiPalette.Ink;

    /// <summary>The object of an effect kind: the component alone, under the root it asks for.</summary>
    public static GameObject Kind<T>(string key, EffectRoot root) where T : EffecterBase
    {
        GameObject go;
        if (root == EffectRoot.UI)
        {
            go = GameObject.CreateUITemplate(key);
            var rt = go.RectTransform!;
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.OffsetMin = Vector2.Zero;
            rt.OffsetMax = Vector2.Zero;
        }
        else go = GameObject.CreateTemplate(key);
        go.AddComponent<T>().rootType = root;
        return go;
    }

    /// <summary>A world picture under <paramref name="parent"/>, drawn over the map.</summary>
    public static SpriteRenderer Sprite(string name, Transform parent, string spriteKey, float scale, Color color, int order = WorldOrder)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Color = color;
        renderer.SortingOrder = order;
        go.AddComponent<EffectSprite>().key = spriteKey;
        return renderer;
    }

    /// <summary>Gives a mark picture its clearer form (<see cref="ClearMark"/>): copies at these local scales.</summary>
    public static void Clearer(SpriteRenderer mark, List<Vector2> thicker, List<Vector2> outline)
    {
        var clear = mark.GameObject.AddComponent<ClearMark>();
        clear.thicker = thicker;
        clear.outline = outline;
    }

    /// <summary>A particle system drawn with <paramref name="spriteKey"/>, its colour fading to nothing over each particle's life.</summary>
    public static ParticleSystem Particles(GameObject go, string spriteKey, Color color, int order = WorldOrder)
    {
        var particles = go.AddComponent<ParticleSystem>();
        particles.StartColor = color;
        particles.SortingOrder = order;
        particles.ColorOverLifetime = new Gradient(
            new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f) },
            new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.15f), new GradientAlphaKey(0.8f, 0.6f), new GradientAlphaKey(0f, 1f) });
        particles.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.3f, 1f), new Keyframe(1f, 0.45f));
        go.AddComponent<EffectSprite>().key = spriteKey;
        return particles;
    }
}
