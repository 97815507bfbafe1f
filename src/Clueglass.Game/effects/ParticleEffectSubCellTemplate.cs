using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>The holder of one particle burst: a sorting group that sets where the burst draws.</summary>
public static class ParticleEffectSubCellTemplate
{
    public const string Key = "ParticleEffectSubCell";

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(Key);
        var cell = root.AddComponent<ParticleEffectSubCell>();
        cell.sortingGroup = root.AddComponent<SortingGroup>();
        return root;
    }
}
