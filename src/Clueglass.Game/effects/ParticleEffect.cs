using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>Named particle bursts, each shown once per <see cref="EffectData"/> until its stay time ends.</summary>
public class ParticleEffect : EffecterBase
{
    public List<ParticleSystem> particleEffects = new();

    [NonSerializedField] public Dictionary<string, ParticleSystem> particleEffectsDic = new();
    [NonSerializedField] public Dictionary<EffectData, ParticleEffectSubCell> effectingDic = new();

    public static EffectData GenerateEffect(string effectName, Vector3 worldPosi) => new(effectName, worldPosi);

    public EffectData Show(EffectData data) => data;

    public EffectData Stop(EffectData data) => data;
}
