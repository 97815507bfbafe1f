using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;
using Clueglass.Game.Save;

namespace Clueglass.Game.Level.Play;

/// <summary>A puzzle piece hidden in a level: picked up once, for good.</summary>
public class PuzzleController : MonoBehaviour_Init, IPointerClickHandler
{
    /// <summary>The piece's save key.</summary>
    public string key = "";

    /// <summary>True while the piece has not been collected; made by <see cref="InitState"/>.</summary>
    [NonSerializedField] public SaveObject<bool>? state;

    /// <summary>Reads the saved state, shows the piece only while it is still to find, and says whether it is.</summary>
    public bool InitState()
    {
        state = new SaveObject<bool>(key, true, isSystem: true);
        GameObject.SetActive(state.Value);
        return state.Value;
    }

    protected override void Initialize() { }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!GlobalGameValue.canClick) return;
        LevelRootController.Instance?.puzzleControllers.Remove(this);
        PlayerDataMgr.Instance.AddPuzzle(1);
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.ClickPinTu) { passingObject = Transform, passingBool = false });
        if (SceneManagementSystem.CurrentScene is LevelSceneInfo { HasState: true } level) level.GetPluzz();
        else Log.Error($"PuzzleController.OnPointerClick: {key}: no level with its state loaded is current to count the piece on");
        state ??= new SaveObject<bool>(key, true, isSystem: true);
        state.SetValue(false, true);
        GameObject.SetActive(false);
    }
}
