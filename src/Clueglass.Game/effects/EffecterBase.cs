using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>The base of every effect kind: made once by the effect manager, under the root its kind asks for.</summary>
public abstract class EffecterBase : MonoBehaviour
{
    public EffectRoot rootType = EffectRoot.Sprite;

    /// <summary>Kept for the templates; nothing reads it.</summary>
    public bool NotExsitWithOther;

    public EffectRoot RootType => rootType;
}
