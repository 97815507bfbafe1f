using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>The effect kinds' templates, each made once on first use.</summary>
public class EffecterData : ScriptableAsset
{
    public List<GameObject> effects = new();

    public override void OnLoadToMemory() { }

    public override void OnReleaseFromMemory() { }
}
