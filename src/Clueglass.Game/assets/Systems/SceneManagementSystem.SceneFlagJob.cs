using Clueglass.Framework.Entities;

namespace Clueglass.Game;

public sealed partial class SceneManagementSystem
{
    /// <summary>Marks the current scene, its related scenes, and clears the flags of every other scene.</summary>
    public struct SceneFlagJob : IEntityJob<SceneDataCpn>
    {
        public Entity current;
        public Entity[] related;

        public void Execute(Entity entity, int indexInQuery, ref SceneDataCpn data)
        {
            data.isCurrentScene = entity == current;
            data.isCurrentRelatedScene = !data.isCurrentScene && Array.IndexOf(related, entity) >= 0;
        }
    }
}
