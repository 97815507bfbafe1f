using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Tweens;
using Clueglass.Game.Save;

namespace Clueglass.Game.UI.Settings;

/// <summary>
/// An on/off switch drawn by a sliding knob over a lit background. It shows a saved switch and animates a
/// tap; it never writes the switch itself: the action it is given for the new state does, once the knob
/// has arrived. Taps while the knob moves are ignored.
/// </summary>
public sealed class SwitchButton : MonoBehaviour
{
    /// <summary>The knob.</summary>
    public Transform? toggle;
    /// <summary>The knob's local x when the switch is on.</summary>
    public float leftPosition;
    /// <summary>The knob's local x when the switch is off.</summary>
    public float rightPosition;
    public float moveTime = 0.2f;
    /// <summary>The lit background: opaque when on, transparent when off.</summary>
    public Image? bgImage;
    /// <summary>No animation runs.</summary>
    public bool canClick = true;

    /// <summary>Shows <paramref name="buttonState"/> at once and makes every tap flip it through the two actions.</summary>
    public void Init(SaveObject<bool>? buttonState, Action? onToggleOn, Action? onToggleOff)
    {
        if (buttonState == null)
        {
            Log.Error($"SwitchButton.Init on {GameObject.Name}: there is no saved switch (the stats are not loaded); the switch does nothing");
            return;
        }
        InitFrom(() => buttonState.Value, onToggleOn, onToggleOff);
    }

    /// <summary>Shows what <paramref name="isOn"/> says at once and makes every tap flip it through the two actions.</summary>
    public void InitFrom(Func<bool> isOn, Action? onToggleOn, Action? onToggleOff)
    {
        ArgumentNullException.ThrowIfNull(isOn);
        Show(isOn());
        var button = GetComponent<Button>();
        if (button == null)
        {
            Log.Error($"SwitchButton.Init on {GameObject.Name}: no button to listen to; the switch cannot be tapped");
            return;
        }
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => Flip(isOn(), onToggleOn, onToggleOff));
    }

    private void Show(bool on)
    {
        if (bgImage != null) bgImage.Color = bgImage.Color.WithAlpha(on ? 1f : 0f);
        if (toggle != null) toggle.LocalPosition = WithX(toggle.LocalPosition, on ? leftPosition : rightPosition);
    }

    private void Flip(bool on, Action? onToggleOn, Action? onToggleOff)
    {
        if (!canClick) return;
        canClick = false;
        float alpha = on ? 0f : 1f;
        float x = on ? rightPosition : leftPosition;
        var done = on ? onToggleOff : onToggleOn;
        bgImage?.DOFade(alpha, moveTime);
        if (toggle == null)
        {
            Log.Error($"SwitchButton on {GameObject.Name}: toggle is not set; the switch flips without its knob");
            Arrived(done);
            return;
        }
        toggle.DOLocalMoveX(x, moveTime).OnComplete(() => Arrived(done));
    }

    private void Arrived(Action? done)
    {
        canClick = true;
        try
        {
            done?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"SwitchButton on {GameObject.Name}: the switch's action failed: {e}");
        }
    }

    private static Vector3 WithX(Vector3 v, float x) => new(x, v.Y, v.Z);
}
