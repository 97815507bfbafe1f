/*
 * Plays named particle bursts by pairing a pooled holder cell with a fresh copy of the matching
 * template. Awake indexes the templates by object name and sets up the holder pool, so it has to
 * run before Show. Show records each running burst in effectingDic under its EffectData, and Stop
 * finds it there. The entry leaves through the cell's callBack, which runs when the stay time
 * ends, the cell is handed back early, or it is destroyed.
 */
using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>Named particle bursts, each <see cref="EffectData"/> shown once until its stay time ends.</summary>
public class ParticleEffect : EffecterBase
{
    /// <summary>The particle-system templates, found by their object names.</summary>
    public List<ParticleSystem> particleEffects = new();

    [NonSerializedField] public Dictionary<string, ParticleSystem> particleEffectsDic = new();
    [NonSerializedField] public Dictionary<EffectData, ParticleEffectSubCell> effectingDic = new();

    protected override void Awake()
    {
        particleEffectsDic = new Dictionary<string, ParticleSystem>();
        foreach (var template in particleEffects)
        {
            if (template == null || !template.HasGameObject) continue;
            if (!particleEffectsDic.TryAdd(template.GameObject.Name, template))
                Log.Warning($"ParticleEffect: two particle templates are named \"{template.GameObject.Name}\"; the first is used");
        }
        effectingDic = new Dictionary<EffectData, ParticleEffectSubCell>();
        InitPool<ParticleEffectSubCell>();
    }

    public static EffectData GenerateEffect(string effectName, Vector3 worldPosi) => new(effectName, worldPosi);

    /// <summary>
    /// The same data comes back whether or not a burst started; failures are only logged. Data
    /// whose burst is still held, even one already stopped, starts nothing new.
    /// </summary>
    public EffectData Show(EffectData data)
    {
        if (effectingDic.ContainsKey(data)) return data;
        var cell = Spawn<ParticleEffectSubCell>(data.worldPosi);
        if (cell == null) return data;
        if (!particleEffectsDic.TryGetValue(data.effectName, out var template))
        {
            Log.Error($"ParticleEffect.Show: no particle template is named \"{data.effectName}\"");
            // The cell was taken before the name was checked, so it must go back to its pool here.
            cell.RePooled();
            return data;
        }
        if (data.parent != null) cell.Transform.SetParent(data.parent, data.worldPositionStay);
        if (cell.sortingGroup != null)
        {
            cell.sortingGroup.SortingLayerName = data.layerName;
            cell.sortingGroup.SortingOrder = data.sortingOrder;
        }
        // Hooked up before cell.Show, since the cell clears callBack after invoking it and a
        // reused holder starts with none.
        cell.callBack += () => effectingDic.Remove(data);
        // Only the holder is pooled; this copy is destroyed when the cell is restored.
        var copy = Instantiate(template.GameObject, cell.Transform, false);
        copy.Transform.LocalPosition = Vector3.Zero;
        cell.particle = copy.GetComponent<ParticleSystem>();
        effectingDic[data] = cell;
        cell.Show(data.loopDruation);
        return data;
    }

    /// <summary>Stops the burst emitting; it is handed back when its stay time ends.</summary>
    public EffectData Stop(EffectData data)
    {
        if (effectingDic.TryGetValue(data, out var cell) && cell.particle != null)
            cell.particle.Stop(true, ParticleStopBehavior.StopEmitting);
        return data;
    }
}
