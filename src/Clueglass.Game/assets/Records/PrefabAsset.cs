using Clueglass.Engine;
using Clueglass.Framework.Entities;
using Clueglass.Game.Assets.Components;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;
using Newtonsoft.Json;

namespace Clueglass.Game.Assets.Records;

/// <summary>
/// On the root of every object template: puts one instance of the template under its container when a
/// scene that lists it is entered, and takes it out again when the scene leaves the screen.
/// </summary>
public class PrefabAsset : MonoBehaviour
{
    /// <summary>Containers of the boot scene, set by the scene root.</summary>
    public static Transform? GameRoot;
    public static Transform? UiRoot;
    public static Transform? MaskRoot;
    public static Transform? SpriteMask;

    public PrefabRootType RootType;

    /// <summary>Entering the scene again replaces a live instance with a fresh one.</summary>
    public bool ForceReset;

    /// <summary>The live instance made from this template; a clone of the template starts without one.</summary>
    [NonSerializedField] public GameObject? instantiatedGameObject;

    public virtual void OnLoadToScene(SceneInfo sceneInfo)
    {
        // An instance destroyed by something else (the engine's own scene load) is no instance.
        if (instantiatedGameObject != null && !EngineObject.IsAlive(instantiatedGameObject)) instantiatedGameObject = null;
        if (instantiatedGameObject != null && ForceReset)
        {
            Destroy(instantiatedGameObject);
            instantiatedGameObject = null;
        }
        if (instantiatedGameObject != null)
        {
            instantiatedGameObject.Transform.SetAsLastSibling();
            return;
        }
        if (!HasGameObject)
        {
            Log.Error("PrefabAsset.OnLoadToScene.gameObject.name= null");
            return;
        }
        Log.Info("PrefabAsset.OnLoadToScene.gameObject.name = " + GameObject.Name);
        var parent = ContainerFor(RootType);
        if (parent == null)
            Log.Warning($"PrefabAsset.OnLoadToScene: the {RootType} container is not set; {GameObject.Name} goes to the top of the scene");
        instantiatedGameObject = Instantiate(GameObject, parent);
    }

    public virtual void OnDestroyFromScene(SceneInfo sceneInfo)
    {
        if (instantiatedGameObject == null) return;
        Destroy(instantiatedGameObject);
        instantiatedGameObject = null;
    }

    public virtual void OnLoadToMemory() { }

    public virtual void OnReleaseFromMemory() { }

    private static Transform? ContainerFor(PrefabRootType rootType) => rootType switch
    {
        PrefabRootType.Scene => GameRoot,
        PrefabRootType.Mask => MaskRoot,
        PrefabRootType.SpriteMask => SpriteMask,
        _ => UiRoot,
    };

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
