using Clueglass.Engine;

namespace Clueglass.Framework.Tests.Assets;

/// <summary>Stands in for the game's scene class when reading the real content: its keys as strings.</summary>
public sealed class LooseSceneAsset : ScriptableObject
{
    public List<string> childAssetsKey = new();
    public List<string> childGroups = new();
    public List<string> relatedScenes = new();
}
