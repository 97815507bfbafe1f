using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Showcase;

/// <summary>Slides its object sideways and back, so what a mask shows changes.</summary>
internal sealed class Drift : MonoBehaviour, IUpdatable
{
    [SerializeField] public float Distance = 0.4f;
    [SerializeField] private Vector3 _home;

    protected override void Start() => _home = Transform.LocalPosition;

    public void Update() => Transform.LocalPosition = _home + new Vector3(MathF.Sin(Time.UnscaledTime) * Distance, 0, 0);
}
