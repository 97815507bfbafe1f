using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>A configuration asset that is told when the loading system brought it into memory and when it let it go.</summary>
public abstract partial class ScriptableAsset : ScriptableObject
{
    public abstract void OnLoadToMemory();

    public abstract void OnReleaseFromMemory();
}
