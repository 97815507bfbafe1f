namespace Clueglass.Game;

/// <summary>The effect kinds' templates, each made once on first use.</summary>
public class EffecterData : ScriptableAsset
{
    /// <summary>Keys of the effect templates.</summary>
    public List<string> effects = new();

    public override void OnLoadToMemory() { }

    public override void OnReleaseFromMemory() { }
}
