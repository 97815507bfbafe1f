using Clueglass.Engine;

namespace Clueglass.Game.UI.Panels;

/// <summary>
/// What the keys do while this window is the top one: Escape presses its back button (or runs
/// <see cref="OnBack"/>), Enter and Space its default button (or <see cref="OnConfirm"/>). The top window is
/// the one opened last among those on screen. A window that is not <see cref="PassesKeysBelow"/> takes
/// every key while it is on top, even one it has no use for, so nothing under it reacts.
/// </summary>
public sealed class KeyTarget : MonoBehaviour
{
    // Opening order across every window, so the last one opened is on top.
    private static long s_opened;

    /// <summary>Pressed by Escape; the first one on screen that can be used.</summary>
    public List<Button> back = new();
    /// <summary>Pressed by Enter and Space; the first one on screen that can be used.</summary>
    public List<Button> confirm = new();
    /// <summary>Keys this window has no use for go to the window under it (a dialogue leaves Escape to the level).</summary>
    public bool PassesKeysBelow;

    /// <summary>Set by the window's script when Escape does more than a button: true when it did something.</summary>
    public Func<bool>? OnBack;
    /// <summary>Set by the window's script when Enter does more than a button: true when it did something.</summary>
    public Func<bool>? OnConfirm;

    /// <summary>When it came on screen last, against the other windows.</summary>
    public long OpenedAt { get; private set; }

    protected override void OnEnable() => OpenedAt = ++s_opened;

    /// <summary>Escape: true when the window did something with it.</summary>
    public bool Back() => OnBack != null ? OnBack() : Press(back);

    /// <summary>Enter or Space: true when the window did something with it.</summary>
    public bool Confirm() => OnConfirm != null ? OnConfirm() : Press(confirm);

    /// <summary>Puts a key target on a window's root: <paramref name="back"/> for Escape, <paramref name="confirm"/> for Enter and Space, each the first one usable.</summary>
    public static KeyTarget Add(GameObject root, Button?[] back, Button?[] confirm, bool passesKeysBelow = false)
    {
        var keys = root.AddComponent<KeyTarget>();
        keys.back.AddRange(back.OfType<Button>());
        keys.confirm.AddRange(confirm.OfType<Button>());
        keys.PassesKeysBelow = passesKeysBelow;
        return keys;
    }

    /// <summary>Presses the first of <paramref name="buttons"/> a player could click now, as a click would.</summary>
    public static bool Press(IReadOnlyList<Button> buttons)
    {
        foreach (var button in buttons)
        {
            if (!EngineObject.IsAlive(button) || !button.IsActiveAndEnabled || !button.IsInteractable()) continue;
            button.OnClick.Invoke();
            return true;
        }
        return false;
    }
}
