using Clueglass.Engine;
using Clueglass.Game.UI.Home;

namespace Clueglass.Game.UI.Panels;

/// <summary>
/// Hands each key of the frame to the top window on screen (<see cref="KeyTarget"/>): Escape is back,
/// Enter and Space press the default button. The window's close button asks before quitting, wherever the
/// player is, as the home screen's exit does.
/// </summary>
public sealed class KeyRouter : MonoBehaviour, IUpdatable
{
    private readonly List<KeyTarget> _targets = new();

    public void Update()
    {
        if (Input.ClaimCloseRequest()) QuitQuestion.Ask("the window's close button");
        var keys = Input.KeysDown;
        for (int i = 0; i < keys.Count; i++)
        {
            switch (keys[i])
            {
                case Key.Escape:
                    Dispatch(t => t.Back(), "Escape");
                    break;
                case Key.Enter:
                case Key.Space:
                    Dispatch(t => t.Confirm(), keys[i].ToString());
                    break;
            }
        }
    }

    private void Dispatch(Func<KeyTarget, bool> use, string key)
    {
        CollectOnScreen();
        foreach (var target in _targets)
        {
            if (use(target))
            {
                Log.Info($"KeyRouter: {key} went to {target.GameObject.Name}");
                return;
            }
            if (!target.PassesKeysBelow) return;
        }
    }

    /// <summary>The windows on screen, the one opened last first.</summary>
    private void CollectOnScreen()
    {
        _targets.Clear();
        var engine = GameEngine.Current;
        if (engine == null) return;
        foreach (var scene in engine.LoadedScenes)
            foreach (var root in scene.Roots)
                if (root.ActiveInHierarchy) _targets.AddRange(root.GetComponentsInChildren<KeyTarget>());
        // A window on its way out has had its answer; the next key is for the one it uncovers.
        _targets.RemoveAll(t => !t.IsActiveAndEnabled || t.GetComponent<CommonPanelScript>() is { IsClosing: true }
            || t.GetComponent<Kit.WindowMotion>() is { IsClosing: true });
        _targets.Sort((a, b) => b.OpenedAt.CompareTo(a.OpenedAt));
    }
}
