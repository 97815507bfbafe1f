namespace Clueglass.Engine;

/// <summary>A component that can be switched off on its own; a disabled behaviour gets no updates.</summary>
public abstract class Behaviour : Component
{
    [SerializeField] private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject != null && !IsDestroyed) Lifecycle.RefreshEnabled(this);
        }
    }

    public override bool IsEnabledSelf => _enabled;
}
