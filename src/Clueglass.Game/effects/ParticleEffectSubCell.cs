using Clueglass.Engine;
using Clueglass.Framework.Tweens;

namespace Clueglass.Game;

/// <summary>Holds one copy of a named particle burst for as long as it plays.</summary>
public class ParticleEffectSubCell : MonoPoolBase
{
    public SortingGroup? sortingGroup;

    [NonSerializedField] public ParticleSystem? particle;
    [NonSerializedField] public Action? callBack;
    [NonSerializedField] public Sequence? particleSeq;
}
