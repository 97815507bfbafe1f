using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.Platform.Desktop;

/// <summary>The few interface pieces the host's overlay is made of: rectangles, plain and rounded panels, pictures and labels.</summary>
internal static class HostUiParts
{
    public static readonly Color Paper = new(0.96f, 0.92f, 0.84f);
    public static readonly Color Edge = new(0.45f, 0.27f, 0.16f);
    public static readonly Color Ink = new(0.17f, 0.12f, 0.09f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.72f);
    public static readonly Color ShadowTint = new(0.1f, 0.06f, 0.03f, 0.32f);
    /// <summary>The tint that turns <see cref="DarkPanel"/>'s light paper into the dark brown of the banner and the notices.</summary>
    public static readonly Color Night = new(0.17f, 0.13f, 0.11f, 0.94f);
    /// <summary>A light rounded picture with a dark rim; tinted by <see cref="Night"/> it makes a dark panel with a darker edge.</summary>
    public const string DarkPanel = "ui/talk_bubble";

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
        var edge = Rounded(name, parent, anchorMin, anchorMax, position, size, "ui/panel", Color.White, blocks: true);
        return Fill("Paper", edge, 6f);
    }

    /// <summary>
    /// A rounded panel drawn by the picture <paramref name="spriteKey"/> in <paramref name="tint"/>, over a soft
    /// shadow of the same shape, dropped a little down and right as if lit from the top left. Both sit in one
    /// holder named <paramref name="name"/>, so switching the holder shows or hides the panel with its shadow;
    /// the returned rectangle is the panel's face.
    /// </summary>
    public static RectTransform Rounded(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size,
        string spriteKey, Color tint, bool blocks)
    {
        var holder = Rect(name, parent, anchorMin, anchorMax, position, size);
        // Made first so it draws under the face.
        var shadow = Rect("Shadow", holder, Vector2.Zero, Vector2.One, new Vector2(6, -10), new Vector2(8, 8));
        Picture(Panel(shadow, ShadowTint, blocks: false), spriteKey);
        var face = Fill("Face", holder);
        Picture(Panel(face, tint, blocks), spriteKey);
        return face;
    }

    /// <summary>A sliced picture on <paramref name="image"/>, loaded when its object first wakes.</summary>
    public static Image Picture(Image image, string spriteKey)
    {
        image.Type = ImageType.Sliced;
        // The loader reads its key when it wakes: on an awake object it must be added asleep, or it loads nothing.
        var go = image.GameObject;
        bool wasOn = go.ActiveSelf;
        go.SetActive(false);
        go.AddComponent<SpriteFromAsset>().key = spriteKey;
        go.SetActive(wasOn);
        return image;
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
