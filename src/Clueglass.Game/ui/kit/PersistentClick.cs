using System.Reflection;
using Clueglass.Engine;

namespace Clueglass.Game.UI.Kit;

/// <summary>
/// A button's click wired in a template. Listeners added to a template's button are not copied into its
/// instances, so a template names the component and the method instead; the copy's reference points at the
/// copy's component, and the listener is added when the copy wakes.
/// </summary>
public sealed class PersistentClick : MonoBehaviour
{
    public Component? target;

    /// <summary>A parameterless method of <see cref="target"/>, public or not.</summary>
    public string method = "";

    private bool _awake;
    private bool _wired;

    /// <summary>Wires <paramref name="button"/>'s clicks to <paramref name="target"/>'s method named <paramref name="method"/>.</summary>
    public static void Add(Button button, Component target, string method)
    {
        var click = button.GameObject.AddComponent<PersistentClick>();
        click.target = target;
        click.method = method;
        // On a live object the component woke inside AddComponent, before it knew what to call.
        if (click._awake) click.Wire();
    }

    protected override void Awake()
    {
        _awake = true;
        if (target == null && method.Length == 0) return; // still being set up by Add
        Wire();
    }

    private void Wire()
    {
        if (_wired) return;
        var button = GetComponent<Button>();
        var m = target?.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (button == null || target == null || m == null)
        {
            Log.Error($"PersistentClick on {GameObject.Name}: no button, or no method \"{method}\" on {target?.GetType().Name ?? "no target"}; the click does nothing");
            return;
        }
        button.OnClick.AddListener((Action)Delegate.CreateDelegate(typeof(Action), target, m));
        _wired = true;
    }
}
