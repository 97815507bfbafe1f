using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>
/// A speech bubble: paper with a tail whose tip is the speaker's point, so mirroring the bubble's root turns
/// it about that point; the label sits inside with room to wrap and is shrunk when a message runs long.
/// </summary>
public static class TalkEffectSubCellTemplate
{
    public const string Key = "TalkEffectSubCell";
    public static readonly Vector2 BubbleSize = new(300, 120);

    public static GameObject Build()
    {
        var root = GameObject.CreateUITemplate(Key);
        var rt = root.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = Vector2.Zero;
        var cell = root.AddComponent<TalkEffectSubCell>();
        cell.canvasGroup = root.AddComponent<CanvasGroup>();
        cell.canvasGroup.BlocksRaycasts = false;

        // The root's origin is the tail's tip; the bubble sits up and to the right of it.
        var bubbleRoot = GameObject.CreateUI("Root", root.Transform).RectTransform!;
        bubbleRoot.AnchorMin = bubbleRoot.AnchorMax = Vector2.Zero;
        bubbleRoot.Pivot = Vector2.Zero;
        bubbleRoot.SizeDelta = Vector2.Zero;
        cell.rTransRoot = bubbleRoot;

        var shadow = Piece("Shadow", bubbleRoot, new Vector2(22, 30), BubbleSize + new Vector2(6, 6), EffectArt.Bubble);
        shadow.Color = new Color(0.1f, 0.06f, 0.03f, 0.3f);
        var tail = Piece("Tail", bubbleRoot, new Vector2(4, 0), new Vector2(48, 40), EffectArt.BubbleTail);
        tail.Color = Color.White;
        Piece("Bubble", bubbleRoot, new Vector2(16, 36), BubbleSize, EffectArt.Bubble).Color = Color.White;

        var label = GameObject.CreateUI("Text", bubbleRoot).RectTransform!;
        label.AnchorMin = label.AnchorMax = Vector2.Zero;
        label.Pivot = new Vector2(0.5f, 0.5f);
        label.AnchoredPosition = new Vector2(16, 36) + BubbleSize / 2;
        label.SizeDelta = BubbleSize - new Vector2(44, 32);
        var text = UiBuild.Label(label, "", 24, EffectBuild.Ink);
        text.LineSpacing = 1.1f;
        cell.texInfo = text;
        return root;
    }

    private static Image Piece(string name, RectTransform parent, Vector2 corner, Vector2 size, string spriteKey)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = corner;
        rt.SizeDelta = size;
        var image = rt.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        if (spriteKey == EffectArt.Bubble) image.Type = ImageType.Sliced;
        rt.GameObject.AddComponent<EffectSprite>().key = spriteKey;
        return image;
    }
}
