using Clueglass.Engine;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Platform;

namespace Clueglass.Game.Boot;

/// <summary>
/// The boot scene's root: hands its four containers to the asset records as the parents of everything
/// the game instantiates, and on its first frame puts up the banner and the loading screen, whose first
/// frame in turn starts the game.
/// </summary>
public sealed class SceneRootScript : MonoBehaviour
{
    public GameObject? loadPrefab;
    public Transform? GameRoot;
    public Transform? UiRoot;
    public Transform? MaskRoot;
    public Transform? SpriteMask;
    public Transform? UI_Root_Loading;

    protected override void Awake()
    {
        PrefabAsset.GameRoot = GameRoot;
        PrefabAsset.UiRoot = UiRoot;
        PrefabAsset.MaskRoot = MaskRoot;
        PrefabAsset.SpriteMask = SpriteMask;
    }

    protected override void Start()
    {
        AdvertismentManager.ShowBanner();
        if (loadPrefab == null)
        {
            Log.Error("SceneRootScript.loadPrefab is not set: the game cannot start");
            return;
        }
        EngineObject.Instantiate(loadPrefab, UI_Root_Loading);
    }
}
