using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game.UI.Kit;

/// <summary>Small helpers the template builders share to lay out user-interface objects.</summary>
internal static class UiBuild
{
    /// <summary>A rect filling its parent, with optional insets (left, bottom, right, top).</summary>
    public static RectTransform Stretch(string name, Transform parent, Vector4 insets = default)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.OffsetMin = new Vector2(insets.X, insets.Y);
        rt.OffsetMax = new Vector2(-insets.Z, -insets.W);
        return rt;
    }

    /// <summary>Makes an existing rect fill its parent exactly; returns it.</summary>
    public static RectTransform Fill(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        return rt;
    }

    /// <summary>A rect of a fixed size anchored at one point of its parent.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>
    /// A soft shadow for a panel that is about to be built at the same place: made first so it draws
    /// underneath, dropped a little down and right as if lit from the top left.
    /// </summary>
    public static RectTransform Shadow(Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = Box("Shadow", parent, anchor, position + new Vector2(6, -10), size + new Vector2(8, 8));
        Image(rt, new Color(0.1f, 0.06f, 0.03f, 0.32f), "ui/panel").Type = ImageType.Sliced;
        return rt;
    }

    public static Image Image(RectTransform rt, Color color, string? spriteKey = null)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        if (spriteKey != null) rt.GameObject.AddComponent<SpriteFromAsset>().key = spriteKey;
        return image;
    }

    public static Text Label(RectTransform rt, string value, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }
}
