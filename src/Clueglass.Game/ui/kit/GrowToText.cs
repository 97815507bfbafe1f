using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game.UI.Kit;

/// <summary>
/// A card as tall as one of its texts needs: its height is the text's lines plus the card's own parts
/// around it, between a least and a greatest height, so a long text in a large size grows its card
/// instead of losing its last lines. The text's box must stretch with the card. Read every frame, since
/// the language and the text size can change while the card is up; written only when it changes.
/// </summary>
public sealed class GrowToText : MonoBehaviour, ILateUpdatable
{
    public Text? text;
    /// <summary>The card's height less the text's box: title, buttons, margins.</summary>
    public float chrome;
    public float minHeight;
    public float maxHeight = float.PositiveInfinity;

    public void LateUpdate()
    {
        if (text == null || Transform is not RectTransform card) return;
        float wanted = Math.Clamp(text.PreferredHeight + chrome + 2f, minHeight, maxHeight);
        if (MathF.Abs(card.SizeDelta.Y - wanted) > 0.5f) card.SizeDelta = new Vector2(card.SizeDelta.X, wanted);
    }
}
