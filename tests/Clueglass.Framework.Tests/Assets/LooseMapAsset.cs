using Clueglass.Engine;

namespace Clueglass.Framework.Tests.Assets;

/// <summary>Stands in for the game's level map when reading the real content; pictures are named by catalogue name.</summary>
public sealed class LooseMapAsset : ScriptableObject
{
    public string background = "";
    public List<LooseMapObject> objects = new();
}
