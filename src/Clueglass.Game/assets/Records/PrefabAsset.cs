using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>
/// On the root of every object template: puts one instance of the template under its container when a
/// scene that lists it is entered, and takes it out again when the scene leaves the screen.
/// </summary>
public partial class PrefabAsset : MonoBehaviour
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
}
