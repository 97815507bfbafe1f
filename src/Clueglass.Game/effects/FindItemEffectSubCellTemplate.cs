using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>
/// A find ring: the gold ring, made to frame a clue of 1.5 units at scale 1 with a little room, so the
/// ring scaled by the clue's size ÷ 1.5 sits just outside it.
/// </summary>
public static class FindItemEffectSubCellTemplate
{
    public const string Key = "FindItemEffectSubCell";
    /// <summary>The ring's painted diameter in its 256-pixel picture, in world units.</summary>
    private const float PaintedDiameter = 1.95f;
    private const float FramedDiameter = 1.5f * 1.12f;

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(Key);
        var cell = root.AddComponent<FindItemEffectSubCell>();
        cell.circleImg = EffectBuild.Sprite("Circle", root.Transform, EffectArt.FindRing, FramedDiameter / PaintedDiameter, Color.White);
        // The painted band spans about ±7 % of the ring's radius: copies 4.5 % in and out triple it.
        EffectBuild.Clearer(cell.circleImg, thicker: [new(0.955f, 0.955f), new(1.045f, 1.045f)], outline: [new(0.915f, 0.915f), new(1.085f, 1.085f)]);
        return root;
    }
}
