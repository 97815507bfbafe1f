namespace Clueglass.Game.Core;

/// <summary>The container an instantiated asset is placed under.</summary>
public enum PrefabRootType
{
    UNKNOWN = 0,
    Scene = 1,
    Ui = 2,
    Mask = 3,
    SpriteMask = 4,
}
