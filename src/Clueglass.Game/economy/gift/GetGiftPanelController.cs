using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.SignUp;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.Economy.Gift;

/// <summary>
/// The reward pop-up every reward of the game shows what it gave in: one gift or a pack, each an icon and
/// a count, and a callback when the player closes it. It only shows; the caller grants (see <see cref="GiftGranting"/>).
/// </summary>
public sealed class GetGiftPanelController : MonoBehaviour
{
    /// <summary>Its children are the gift slots: each slot's first child holds an image, its second a text.</summary>
    public Transform? giftParent;
    public Button? closeButton;
    public Sprite? puzzleIcon;
    public Sprite? tipIcon;
    public Sprite? energyIcon;
    /// <summary>Pictures loaded for icons not set by hand, when the pop-up wakes.</summary>
    public string puzzleIconKey = "";
    public string tipIconKey = "";
    public string energyIconKey = "";

    /// <summary>Run when the pop-up closes; it stays set until the next showing.</summary>
    public Action? closeAction;

    [SerializeField] private GameContext? _context = null;
    private GameContext Context => _context ?? GameContext.Missing(this);

    private readonly List<NewSignUpPanelController.GiftData> _shown = new();

    /// <summary>On screen and not on its way out.</summary>
    public bool IsShowing => HasGameObject && WindowMotion.IsOpenOn(GameObject);

    protected override void Awake()
    {
        GameObject.SetActive(false);
        Context.Rewards.Register(this);
        if (closeButton != null) closeButton.OnClick.AddListener(ClosePanel);
        else Log.Error($"GetGiftPanelController on {GameObject.Name}: closeButton is not set; the pop-up cannot be closed by the player");
        LoadIcon(puzzleIcon, puzzleIconKey, s => puzzleIcon = s);
        LoadIcon(tipIcon, tipIconKey, s => tipIcon = s);
        LoadIcon(energyIcon, energyIconKey, s => energyIcon = s);
    }

    public void ShowPanel(NewSignUpPanelController.GiftItem giftItem, Action? closeCallback)
    {
        closeAction = closeCallback;
        WindowMotion.ShowOn(GameObject);
        _shown.Clear();
        if (giftItem != null) _shown.AddRange(giftItem.giftDataList.Where(g => g != null));
        else Log.Warning("GetGiftPanelController.ShowPanel: the pack is null; the pop-up shows no gift");
        FillSlots();
    }

    public void ShowPanel(NewSignUpPanelController.GiftData giftData, Action? closeCallback)
    {
        closeAction = closeCallback;
        WindowMotion.ShowOn(GameObject);
        _shown.Clear();
        if (giftData != null) _shown.Add(giftData);
        else Log.Warning("GetGiftPanelController.ShowPanel: the gift is null; the pop-up shows no gift");
        FillSlots();
    }

    /// <summary>Hides the pop-up, runs its close action and announces the close. A pop-up already hidden does nothing.</summary>
    public void ClosePanel()
    {
        // A second tap while it shrinks away is the same answer: it closes once.
        if (!IsShowing) return;
        WindowMotion.HideOn(GameObject);
        if (closeAction != null)
        {
            try
            {
                closeAction();
            }
            catch (Exception e)
            {
                Log.Error($"GetGiftPanelController.closeAction failed: {e}");
            }
        }
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.GetGiftPanelClose) { source = this });
    }

    private void FillSlots()
    {
        if (giftParent == null)
        {
            Log.Error($"GetGiftPanelController on {GameObject.Name}: giftParent is not set; {string.Join(", ", _shown)} cannot be shown");
            return;
        }
        int slots = giftParent.ChildCount;
        if (_shown.Count > slots)
            Log.Warning($"GetGiftPanelController.ShowPanel: {_shown.Count} gifts and {slots} slots; {string.Join(", ", _shown.Skip(slots))} are not shown");
        for (int i = 0; i < slots; i++)
        {
            var slot = giftParent.GetChild(i);
            bool used = i < _shown.Count;
            slot.GameObject.SetActive(used);
            if (used) FillSlot(slot, _shown[i]);
        }
    }

    private void FillSlot(Transform slot, NewSignUpPanelController.GiftData gift)
    {
        var image = slot.ChildCount > 0 ? slot.GetChild(0).GetComponent<Image>() : null;
        var text = slot.ChildCount > 1 ? slot.GetChild(1).GetComponent<Text>() : null;
        if (image == null || text == null)
        {
            Log.Error($"GetGiftPanelController: slot {slot.GameObject.Name} needs an image in its first child and a text in its second; {gift} is not drawn");
            return;
        }
        image.Sprite = IconOf(gift.giftType);
        text.Value = "X" + gift.giftCount;
    }

    private Sprite? IconOf(GameEnum.SignUpType type) => type switch
    {
        GameEnum.SignUpType.Tip => tipIcon,
        GameEnum.SignUpType.Energy => energyIcon,
        _ => puzzleIcon,
    };

    private void LoadIcon(Sprite? set, string key, Action<Sprite> assign)
    {
        if (set != null || key.Length == 0) return;
        var loader = AssetLoader.Current;
        if (loader == null)
        {
            Log.Error($"GetGiftPanelController: no asset loader for the icon \"{key}\"");
            return;
        }
        SpriteLoad.Load(this, key, sprite =>
        {
            assign(sprite);
            // A pop-up put up before its pictures arrived gets them now.
            if (IsShowing) FillSlots();
        }, reason => $"GetGiftPanelController: the icon \"{key}\" did not load: {reason}");
    }
}
