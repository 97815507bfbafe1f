namespace Clueglass.Game.Assets.Components;

/// <summary>Where an asset, group or scene is on its way into memory.</summary>
public enum LoadState
{
    Unloaded = 0,
    Loading = 1,
    Loaded = 2,
    Error = 3,
}
