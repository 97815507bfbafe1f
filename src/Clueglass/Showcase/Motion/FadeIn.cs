using Clueglass.Engine;

namespace Clueglass.Showcase;

/// <summary>Brings a canvas group from clear to opaque over its first second.</summary>
internal sealed class FadeIn : MonoBehaviour, IUpdatable
{
    [SerializeField] public float Seconds = 1f;
    private CanvasGroup? _group;
    private float _elapsed;

    protected override void Start()
    {
        _group = GetComponent<CanvasGroup>();
        if (_group != null) _group.Alpha = 0;
    }

    public void Update()
    {
        if (_group == null || _group.Alpha >= 1) return;
        _elapsed += Time.UnscaledDeltaTime;
        _group.Alpha = _elapsed / Seconds;
    }
}
