/*
 * Builds the template of a pop mark as two nested objects so that two scalings don't collide.
 * TalkPopEffectsubCell tweens the root's scale to pop, mirror and shrink the mark, while a looping
 * clip turns and swells the child picture. Build hands the child's Animation to the cell, which
 * plays it in Show and stops it in OnRestore.
 */
using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>
/// The pop mark beside a speaker: its corner at the speaker's point, so mirroring it turns it about that
/// point, with a small wobble clip that plays while it shows.
/// </summary>
public static class TalkPopEffectsubCellTemplate
{
    public const string Key = "TalkPopEffectsubCell";
    public const string WobbleClip = "wobble";
    private const float Size = 56f;

    public static GameObject Build()
    {
        var root = GameObject.CreateUITemplate(Key);
        var rt = root.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(Size, Size);
        var cell = root.AddComponent<TalkPopEffectsubCell>();

        var mark = GameObject.CreateUI("Mark", root.Transform).RectTransform!;
        mark.AnchorMin = Vector2.Zero;
        mark.AnchorMax = Vector2.One;
        mark.Pivot = Vector2.Zero;
        mark.OffsetMin = Vector2.Zero;
        mark.OffsetMax = Vector2.Zero;
        var image = mark.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        mark.GameObject.AddComponent<EffectSprite>().key = EffectArt.TalkPop;

        // Each curve ends at 0.9 s on the value it began with, so the loop closes without a jump.
        // At the 0.25 s peak the 56-unit picture is about 60 units across (56 × 1.08).
        var wobble = new AnimationClip(WobbleClip) { WrapMode = WrapMode.Loop }
            .SetCurve("", AnimatedProperty.RotationZ, new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(0.25f, 7f), new Keyframe(0.55f, -4f), new Keyframe(0.9f, 0f)))
            .SetCurve("", AnimatedProperty.LocalScaleX, new AnimationCurve(
                new Keyframe(0f, 1f), new Keyframe(0.25f, 1.08f), new Keyframe(0.9f, 1f)))
            .SetCurve("", AnimatedProperty.LocalScaleY, new AnimationCurve(
                new Keyframe(0f, 1f), new Keyframe(0.25f, 1.08f), new Keyframe(0.9f, 1f)));
        var animation = mark.GameObject.AddComponent<Animation>();
        // Playing is left to the cell's Show, which starts the clip together with the pop.
        animation.PlayAutomatically = false;
        animation.Clip = wobble;
        cell.clip = animation;
        return root;
    }
}
