namespace Clueglass.Engine;

/// <summary>
/// Fades, locks or lets clicks through a whole subtree at once: <see cref="Alpha"/> multiplies every
/// graphic below; <see cref="Interactable"/> off makes the controls below ignore presses;
/// <see cref="BlocksRaycasts"/> off lets pointer events pass through the graphics below.
/// <see cref="IgnoreParentGroups"/> makes the groups above have no say here.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    [SerializeField] private float _alpha = 1f;
    [SerializeField] private bool _interactable = true;
    [SerializeField] private bool _blocksRaycasts = true;
    [SerializeField] private bool _ignoreParentGroups;

    public float Alpha { get => _alpha; set => _alpha = Mathf.Clamp01(value); }
    public bool Interactable { get => _interactable; set => _interactable = value; }
    public bool BlocksRaycasts { get => _blocksRaycasts; set => _blocksRaycasts = value; }
    public bool IgnoreParentGroups { get => _ignoreParentGroups; set => _ignoreParentGroups = value; }

    /// <summary>
    /// Whether the groups at and above <paramref name="t"/> let controls there be pressed: every enabled
    /// group up to (and including) one that ignores its parents must be interactable.
    /// </summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (var p = t; p != null; p = p._parent)
        {
            var g = p.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.IsActiveAndEnabled) continue;
            if (!g._interactable) return false;
            if (g._ignoreParentGroups) return true;
        }
        return true;
    }
}
