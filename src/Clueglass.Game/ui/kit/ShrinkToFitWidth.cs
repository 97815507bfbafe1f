using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game.UI.Kit;

/// <summary>
/// Scales a fixed-width group down when its parent grows too narrow for it, so a row laid out for the common
/// window never runs under the buttons beside it on a tall, narrow one. Reads the parent every frame because
/// the window can be resized at any time; writes only when the scale changes.
/// </summary>
public sealed class ShrinkToFitWidth : MonoBehaviour, ILateUpdatable
{
    /// <summary>Parent width kept free for what sits beside the group.</summary>
    public float reservedWidth;

    /// <summary>Never shrink below this, so the numbers stay readable.</summary>
    public float minScale = 0.6f;

    public void LateUpdate()
    {
        if (Transform is not RectTransform rt || rt.Parent is not RectTransform parent) return;
        var width = rt.Size.X;
        if (width <= 0) return;
        var scale = Math.Clamp((parent.Size.X - reservedWidth) / width, minScale, 1f);
        if (MathF.Abs(rt.LocalScale.X - scale) > 0.001f) rt.LocalScale = new Vector3(scale, scale, 1);
    }
}
