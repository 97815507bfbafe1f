using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Tweens;

using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.Effects;

/// <summary>A speech bubble whose text types itself out, stays a while and then fades away.</summary>
public class TalkEffectSubCell : MonoPoolBase
{
    public const float TypeTime = 1f;
    public const float FadeTime = 0.5f;
    public const int SmallestFontSize = 18;
    /// <summary>Room kept between the paper and the screen's edge, in canvas units.</summary>
    public const float ScreenMargin = 12f;

    public CanvasGroup? canvasGroup;
    public Text? texInfo;
    public Transform? rTransRoot;

    /// <summary>The bubble's paper with its label; grown taller for a message that does not fit at the smallest type.</summary>
    public RectTransform? bubbleBody;

    /// <summary>The label's size as built; a long message shrinks it to fit, the next one starts from it again.</summary>
    [NonSerializedField] private int _fontSize = -1;
    [NonSerializedField] private float _bodyHeight = -1;
    [NonSerializedField] private Vector2 _bodyCorner = new(float.NaN);
    [NonSerializedField] private Sequence? _sequence;

    public Sequence Show(string message, float showDruation, bool isLeft, bool isDown)
    {
        _sequence?.Kill();
        Mirror(rTransRoot, isLeft, isDown);
        // Mirrored again inside the mirrored bubble, the text reads the right way round.
        if (texInfo != null) Mirror(texInfo.Transform, isLeft, isDown);
        if (canvasGroup != null) canvasGroup.Alpha = 1f;

        var seq = Tweening.Sequence().SetTarget(this);
        if (texInfo != null)
        {
            texInfo.Value = message;
            FitText(texInfo);
            KeepOnScreen();
            // Typed out by revealing characters of the laid-out text, so nothing reflows while it types.
            texInfo.VisibleCharacters = 0;
            seq.Insert(0f, texInfo.DOVisibleCharacters(message.Length, TypeTime).SetEase(Ease.Linear));
        }
        if (canvasGroup != null) seq.Insert(showDruation + TypeTime, canvasGroup.DOFade(0f, FadeTime).SetEase(Ease.InQuart));
        else seq.AppendInterval(Math.Max(0f, showDruation + TypeTime + FadeTime - seq.Duration));
        seq.OnComplete(RePooled);
        _sequence = seq;
        return seq;
    }

    public override void OnRestore()
    {
        _sequence?.Kill();
        _sequence = null;
        if (rTransRoot != null) rTransRoot.LocalRotation = 0f;
        if (texInfo != null) texInfo.VisibleCharacters = -1;
    }

    protected override void OnDestroy() => _sequence?.Kill();

    /// <summary>Slides the paper along so all of it stays on the screen; the tail stays at the speaker.</summary>
    private void KeepOnScreen()
    {
        if (bubbleBody == null) return;
        if (float.IsNaN(_bodyCorner.X)) _bodyCorner = bubbleBody.AnchoredPosition;
        bubbleBody.AnchoredPosition = _bodyCorner;
        var canvas = Canvas.Of(Transform);
        if (canvas == null) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        canvas.RectTransform.GetWorldCorners(corners);
        var screen = Bounds(corners);
        float margin = ScreenMargin * (screen.Width / MathF.Max(1f, canvas.RectTransform.Size.X));
        bubbleBody.GetWorldCorners(corners);
        var paper = Bounds(corners);
        float dx = paper.XMin < screen.XMin + margin ? screen.XMin + margin - paper.XMin
            : paper.XMax > screen.XMax - margin ? screen.XMax - margin - paper.XMax : 0f;
        float dy = paper.YMax > screen.YMax - margin ? screen.YMax - margin - paper.YMax
            : paper.YMin < screen.YMin + margin ? screen.YMin + margin - paper.YMin : 0f;
        if (dx == 0f && dy == 0f) return;
        var parent = bubbleBody.Parent!;
        var from = parent.InverseTransformPoint(bubbleBody.Position);
        var to = parent.InverseTransformPoint(bubbleBody.Position + new Vector3(dx, dy, 0f));
        bubbleBody.AnchoredPosition += new Vector2(to.X - from.X, to.Y - from.Y);
    }

    private static Rect Bounds(ReadOnlySpan<Vector3> corners)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            x0 = MathF.Min(x0, c.X);
            y0 = MathF.Min(y0, c.Y);
            x1 = MathF.Max(x1, c.X);
            y1 = MathF.Max(y1, c.Y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    private static void Mirror(Transform? t, bool isLeft, bool isDown)
    {
        if (t == null) return;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(isLeft ? -MathF.Abs(s.X) : MathF.Abs(s.X), isDown ? -MathF.Abs(s.Y) : MathF.Abs(s.Y), s.Z);
    }

    /// <summary>Steps the font down until the whole message fits the bubble; past the smallest type the bubble grows taller.</summary>
    private void FitText(Text text)
    {
        if (_fontSize < 0) _fontSize = text.FontSize;
        text.FontSize = TextSize.Scaled(_fontSize);
        if (bubbleBody != null)
        {
            if (_bodyHeight < 0) _bodyHeight = bubbleBody.SizeDelta.Y;
            bubbleBody.SizeDelta = new Vector2(bubbleBody.SizeDelta.X, _bodyHeight);
            LayoutRebuilder.ForceRebuildLayoutImmediate(bubbleBody);
        }
        while (text.FontSize > SmallestFontSize && text.FittingCharacterCount < text.Value.Length)
            text.FontSize -= 2;
        if (bubbleBody == null || text.FittingCharacterCount >= text.Value.Length) return;
        var label = (RectTransform)text.Transform;
        float margin = bubbleBody.SizeDelta.Y - label.Rect.Height;
        bubbleBody.SizeDelta = new Vector2(bubbleBody.SizeDelta.X, text.PreferredHeight + margin + 2f);
        LayoutRebuilder.ForceRebuildLayoutImmediate(bubbleBody);
    }
}
