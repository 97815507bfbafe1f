using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.Effects;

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

        // Shadow, paper and label share one body, so a long message can make the bubble taller as a whole.
        var body = GameObject.CreateUI("Body", bubbleRoot).RectTransform!;
        body.AnchorMin = body.AnchorMax = Vector2.Zero;
        body.Pivot = Vector2.Zero;
        body.AnchoredPosition = new Vector2(16, 36);
        body.SizeDelta = BubbleSize;
        cell.bubbleBody = body;
        var tail = Piece("Tail", bubbleRoot, new Vector2(4, 0), new Vector2(48, 40), EffectArt.BubbleTail);
        tail.Transform.SetAsFirstSibling();
        Stretched("Shadow", body, new Vector4(6, -10, -8, 4), EffectArt.Bubble).Color = new Color(0.1f, 0.06f, 0.03f, 0.3f);
        Stretched("Paper", body, Vector4.Zero, EffectArt.Bubble);

        var label = UiBuild.Stretch("Text", body, new Vector4(22, 16, 22, 16));
        var text = UiBuild.Label(label, "", 24, EffectBuild.Ink);
        text.LineSpacing = 1.1f;
        cell.texInfo = text;
        return root;
    }

    private static Image Stretched(string name, RectTransform parent, Vector4 insets, string spriteKey)
    {
        var rt = UiBuild.Stretch(name, parent, insets);
        var image = rt.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Type = ImageType.Sliced;
        rt.GameObject.AddComponent<EffectSprite>().key = spriteKey;
        return image;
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
        rt.GameObject.AddComponent<EffectSprite>().key = spriteKey;
        return image;
    }
}
