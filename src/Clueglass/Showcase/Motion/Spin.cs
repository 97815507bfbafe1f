using Clueglass.Engine;

namespace Clueglass.Showcase;

/// <summary>Rocks its object back and forth about z.</summary>
internal sealed class Spin : MonoBehaviour, IUpdatable
{
    [SerializeField] public float Degrees = 12f;
    [SerializeField] public float Speed = 2f;

    public void Update() => Transform.LocalRotation = MathF.Sin(Time.UnscaledTime * Speed) * Degrees;
}
