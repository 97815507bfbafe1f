using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game.UI.Kit;

/// <summary>
/// A card as tall as one of its texts needs: its height is the text's lines plus the card's own parts
/// around it, between a least and a greatest height, so a long text in a large size grows its card
/// instead of losing its last lines. The text's box must stretch with the card. Fitted after every
/// frame's late updates, from the very frame the card shows (a component's own late update would start
/// a frame later, and that first frame would show the text cut), since the language and the text size
/// can change while the card is up; written only when the height changes.
/// </summary>
public sealed class GrowToText : MonoBehaviour
{
    public Text? text;
    /// <summary>The card's height less the text's box: title, buttons, margins.</summary>
    public float chrome;
    public float minHeight;
    public float maxHeight = float.PositiveInfinity;

    [NonSerializedField] private GameEngine? _hookedOn;

    protected override void OnEnable()
    {
        _hookedOn = GameEngine.Current;
        _hookedOn?.AddFrameHook(FramePhase.LateUpdate, Fit);
    }

    protected override void OnDisable() => Unhook();

    protected override void OnDestroy() => Unhook();

    private void Unhook()
    {
        _hookedOn?.RemoveFrameHook(FramePhase.LateUpdate, Fit);
        _hookedOn = null;
    }

    private void Fit()
    {
        if (text == null || Transform is not RectTransform card) return;
        float wanted = Math.Clamp(text.PreferredHeight + chrome + 2f, minHeight, maxHeight);
        if (MathF.Abs(card.SizeDelta.Y - wanted) > 0.5f) card.SizeDelta = new Vector2(card.SizeDelta.X, wanted);
    }
}
