using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>The few interface pieces the host's overlay is made of: rectangles, plain panels and labels.</summary>
internal static class HostUiParts
{
    public static readonly Color Paper = new(0.96f, 0.92f, 0.84f);
    public static readonly Color Edge = new(0.45f, 0.27f, 0.16f);
    public static readonly Color Ink = new(0.17f, 0.12f, 0.09f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.72f);

    /// <summary>A rectangle anchored between <paramref name="anchorMin"/> and <paramref name="anchorMax"/>, grown by <paramref name="size"/>.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle covering its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f) =>
        Rect(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2 * inset));

    /// <summary>A plain colour; <paramref name="blocks"/> stops taps from reaching what lies below.</summary>
    public static Image Panel(RectTransform rt, Color color, bool blocks)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = blocks;
        return image;
    }

    /// <summary>A panel of paper with a darker edge; the returned rectangle is the paper inside it.</summary>
    public static RectTransform Card(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        // The shadow is made first so it draws under the card, like the game's other panels.
        var shadow = Rect(name + "Shadow", parent, anchorMin, anchorMax, position + new Vector2(6, -10), size + new Vector2(8, 8));
        UiBuild.Image(shadow, new Color(0.1f, 0.06f, 0.03f, 0.32f), "ui/panel").Type = ImageType.Sliced;
        var edge = Rect(name, parent, anchorMin, anchorMax, position, size);
        var frame = Panel(edge, Color.White, blocks: true);
        frame.Type = ImageType.Sliced;
        edge.GameObject.AddComponent<SpriteFromAsset>().key = "ui/panel";
        return Fill("Paper", edge, 6f);
    }

    /// <summary>A label across its parent at <paramref name="y"/> (from the parent's middle), wrapping inside it.</summary>
    public static Text Label(Transform parent, string name, string value, int size, Color color, float y, float height)
    {
        var rt = Rect(name, parent, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, y), new Vector2(-60f, height));
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
