namespace Clueglass.Game.Assets.Components;

/// <summary>Where a logical scene is between memory and screen.</summary>
public enum SceneState
{
    Unloaded = 0,
    Loading = 1,
    Loaded = 2,
    Instantiated = 3,
}
