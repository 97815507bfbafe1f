namespace Clueglass.Game.Core;

/// <summary>Sub-kinds of <see cref="EventMessageType.BaseType"/> messages: asset and scene progress.</summary>
public enum BaseEventType
{
    UNKNOWN = 0,
    AssetsLoaded = 1,
    AssetsReleased = 2,
    /// <summary>Declared for completeness; nothing sends it.</summary>
    StartEnterScene = 3,
    SceneLoaded = 4,
    SceneInstantiated = 5,
    SceneReleased = 6,
}
