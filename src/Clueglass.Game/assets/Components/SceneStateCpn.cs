/*
 * Stores an entity's SceneState, which unlike LoadState has an Instantiated step.
 */
using Clueglass.Framework.Entities;

namespace Clueglass.Game;

public struct SceneStateCpn : IComponentData
{
    public SceneState state;
}
