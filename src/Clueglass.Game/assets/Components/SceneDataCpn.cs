using Clueglass.Framework.Entities;

namespace Clueglass.Game.Assets.Components;

/// <summary>Which scene is current and which are kept loaded beside it; rewritten when the current scene has loaded.</summary>
public struct SceneDataCpn : IComponentData
{
    public bool isCurrentScene;
    public bool isCurrentRelatedScene;
}
