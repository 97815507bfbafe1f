/*
 * Holds an entity's SceneState as component data; a default value reads Unloaded.
 */
using Clueglass.Framework.Entities;

namespace Clueglass.Game.Assets.Components;

public struct SceneStateCpn : IComponentData
{
    public SceneState state;
}
