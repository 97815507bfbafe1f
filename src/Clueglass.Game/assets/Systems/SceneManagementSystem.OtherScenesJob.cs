using Clueglass.Framework.Entities;
using Clueglass.Framework.Rx;

namespace Clueglass.Game;

public sealed partial class SceneManagementSystem
{
    /// <summary>
    /// Once the current scene is on screen: the scene that was shown before leaves the screen, related
    /// scenes are asked to load, every other scene to release (again each update until it has).
    /// </summary>
    public struct OtherScenesJob : IEntityJob<SceneStateCpn, SceneDataCpn, NameCpn>
    {
        public EntityCommandBuffer commands;
        public double elapsedTime;

        public void Execute(Entity entity, int indexInQuery, ref SceneStateCpn state, ref SceneDataCpn data, ref NameCpn name)
        {
            if (data.isCurrentScene) return;
            if (state.state == SceneState.Instantiated)
            {
                MessageBroker.Default.Publish(new EventMessage(EventMessageType.BaseType, BaseEventType.SceneReleased)
                {
                    passingEntity = entity,
                    passingString = name.name.ToString(),
                });
                state.state = SceneState.Loaded;
            }
            if (data.isCurrentRelatedScene)
            {
                if (state.state == SceneState.Unloaded)
                    commands.AddComponent(entity, new AddressableAssetGroupNeedLoadTag { addTime = elapsedTime });
            }
            else if (state.state != SceneState.Unloaded)
                commands.AddComponent(entity, new AddressableAssetGroupNeedReleaseTag { addTime = elapsedTime });
        }
    }
}
