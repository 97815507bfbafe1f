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
        cell.X1 = Stroke("X1", root.Transform, 45f);
        cell.X2 = Stroke("X2", root.Transform, -45f);
        return root;
    }

    private static SpriteRenderer Stroke(string name, Transform parent, float degrees)
    {
        var stroke = EffectBuild.Sprite(name, parent, EffectArt.WrongStroke, 0.62f, Color.White, EffectBuild.WorldOrder + 11);
        stroke.Transform.LocalRotation = degrees;
        stroke.Color = Color.White with { A = 0f };
        return stroke;
    }
}
