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
        // The gold band is about ±5 % of the ring's radius: copies 3 % in and out make one band twice as
        // wide, and dark copies 6 % in and out edge it on both sides.
        EffectBuild.Clearer(cell.circleImg, thicker: [new(0.97f, 0.97f), new(1.03f, 1.03f)], outline: [new(0.94f, 0.94f), new(1.06f, 1.06f)]);
        return root;
    }
}
