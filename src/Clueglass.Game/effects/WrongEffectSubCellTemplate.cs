using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>A wrong-tap mark: the red ring and, crossing inside it, the two strokes of the cross.</summary>
public static class WrongEffectSubCellTemplate
{
    public const string Key = "WrongEffectSubCell";

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(Key);
        var cell = root.AddComponent<WrongEffectSubCell>();
        cell.Circle = EffectBuild.Sprite("Circle", root.Transform, EffectArt.WrongCircle, 1f, Color.White, EffectBuild.WorldOrder + 10);
        // A thin brushed ring, about ±2.5 % of its radius: copies 2.5 % in and out make a band of it.
        EffectBuild.Clearer(cell.Circle, thicker: [new(0.975f, 0.975f), new(1.025f, 1.025f)], outline: [new(0.945f, 0.945f), new(1.055f, 1.055f)]);
        cell.X1 = Stroke("X1", root.Transform, 45f);
        cell.X2 = Stroke("X2", root.Transform, -45f);
        return root;
    }

    private static SpriteRenderer Stroke(string name, Transform parent, float degrees)
    {
        var stroke = EffectBuild.Sprite(name, parent, EffectArt.WrongStroke, 0.62f, Color.White, EffectBuild.WorldOrder + 11);
        stroke.Transform.LocalRotation = degrees;
        stroke.Color = Color.White with { A = 0f };
        // A stroke grows across its length only: the cross keeps its arms, thicker, on a dark bed.
        EffectBuild.Clearer(stroke, thicker: [new(1f, 1.8f)], outline: [new(1.08f, 2.9f)]);
        return stroke;
    }
}
