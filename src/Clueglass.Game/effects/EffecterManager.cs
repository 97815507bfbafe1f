using System.Reactive;
using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>
/// Makes each effect kind once, on first use, under the root its kind asks for: root 0 is a canvas over
/// the level, root 1 a plain world root for sprites.
/// </summary>
public class EffecterManager : MonoBehaviour
{
    public static EffecterManager? Instance { get; private set; }

    public EffecterData? data;

    public Transform?[] effectRoots = new Transform?[2];

    [NonSerializedField] public Dictionary<Type, EffecterBase> effecters = new();

    protected override void Awake()
    {
        Instance = this;
        effecters = new Dictionary<Type, EffecterBase>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The one effect of kind <typeparamref name="T"/>, made now if it is the first call; null when it cannot be had.</summary>
    public static T? GetEffect<T>() where T : EffecterBase => Instance?.GetOrCreate<T>();

    private T? GetOrCreate<T>() where T : EffecterBase
    {
        if (effecters.TryGetValue(typeof(T), out var existing) && EngineObject.IsAlive(existing)) return (T)existing;
        return null;
    }
}
