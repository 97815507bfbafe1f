using Clueglass.Engine;
using Clueglass.Framework.Entities;
using Newtonsoft.Json;

namespace Clueglass.Game;

public partial class PrefabAsset
{
    /// <summary>An object template's record: holds the loaded template and its <see cref="PrefabAsset"/> while in memory.</summary>
    public class PrefabAssetData : AssetData
    {
        [JsonIgnore] public GameObject? asset;
        [JsonIgnore] public PrefabAsset? target;

        public override void InitEntityComponents() =>
            manager!.AddComponentData(entity, new AddressableAssetDataCpn { persistent = Persistent });

        public override void OnLoadToMemory(EventMessage data)
        {
            asset = data.passingObject as GameObject;
            if (asset == null)
            {
                Log.Error($"PrefabAssetData.OnLoadToMemory: \"{Key}\" loaded as {data.passingObject?.GetType().Name ?? "nothing"}, not an object template");
                return;
            }
            // A persistent template is on screen from its load for the rest of the game.
            if (Persistent) EngineObject.Instantiate(asset);
            target = asset.GetComponent<PrefabAsset>();
            if (target == null)
            {
                if (!Persistent) Log.Error($"PrefabAssetData.OnLoadToMemory: the template \"{Key}\" has no PrefabAsset; no scene can show it");
                return;
            }
            target.OnLoadToMemory();
        }

        public override void OnReleaseFromMemory(EventMessage data)
        {
            // Also sent for a load that failed, when nothing was ever set.
            target?.OnReleaseFromMemory();
            // An instance still on screen when its template leaves memory (the scene showing it was left
            // and entered again while it was being released) could never be taken down: the next load
            // brings a new template that knows nothing of it, and would put up a second one.
            if (target != null && EngineObject.IsAlive(target.instantiatedGameObject))
            {
                EngineObject.Destroy(target.instantiatedGameObject);
                target.instantiatedGameObject = null;
            }
            asset = null;
            target = null;
        }

        public override void OnLoadToScene(SceneInfo scene)
        {
            if (Persistent) return;
            target?.OnLoadToScene(scene);
        }

        public override void OnDestroyFromScene(SceneInfo scene)
        {
            if (Persistent) return;
            var current = SceneManagementSystem.CurrentScene;
            if (current != null && Array.IndexOf(current.GetChildAssets(), this) >= 0) return;
            target?.OnDestroyFromScene(scene);
        }
    }
}
