using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>One named particle effect to show: where, attached to what, drawn in which order, for how long.</summary>
public sealed class EffectData
{
    public EffectData(string effectName, Vector3 worldPosi)
    {
        this.effectName = effectName;
        this.worldPosi = worldPosi;
    }

    public string effectName { get; }
    public Vector3 worldPosi { get; private set; }
    public Transform? parent { get; private set; }
    public bool worldPositionStay { get; private set; }
    public string layerName { get; private set; } = "Default";
    public int sortingOrder { get; private set; }

    /// <summary>How long the effect stays; not set (the particle system's own duration) while at its lowest value.</summary>
    public float loopDruation { get; private set; } = float.MinValue;

    public EffectData SetPosition(Vector3 worldPosi)
    {
        this.worldPosi = worldPosi;
        return this;
    }

    public EffectData SetLoopTime(float duration)
    {
        loopDruation = duration;
        return this;
    }

    public EffectData SetLayerOrder(string layerName, int sortingOrder)
    {
        this.layerName = layerName;
        this.sortingOrder = sortingOrder;
        return this;
    }

    public EffectData SetParent(Transform? parent, bool worldPositionStay)
    {
        this.parent = parent;
        this.worldPositionStay = worldPositionStay;
        return this;
    }

    public EffectData Show() => EffecterManager.GetEffect<ParticleEffect>()?.Show(this) ?? this;

    public EffectData Stop() => EffecterManager.GetEffect<ParticleEffect>()?.Stop(this) ?? this;
}
