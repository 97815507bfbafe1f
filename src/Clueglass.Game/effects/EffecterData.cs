using Clueglass.Engine;
using Clueglass.Game.Assets.Records;

namespace Clueglass.Game.Effects;

/// <summary>The effect kinds' templates, each made once on first use.</summary>
public class EffecterData : ScriptableAsset
{
    /// <summary>The effect data in memory, for an effect manager that has none of its own.</summary>
    public static EffecterData? Instance { get; private set; }

    public List<GameObject> effects = new();

    /// <summary>The first template whose effect kind is exactly <typeparamref name="T"/>, or null.</summary>
    public T? GetEffect<T>() where T : EffecterBase
    {
        foreach (var template in effects)
        {
            if (template == null) continue;
            foreach (var component in template.Components)
                if (component.GetType() == typeof(T)) return (T)component;
        }
        return null;
    }

    public override void OnLoadToMemory() => Instance = this;

    public override void OnReleaseFromMemory()
    {
        if (Instance == this) Instance = null;
    }
}
