using Clueglass.Engine;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.Core;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;

namespace Clueglass.Game.UI.Settings;

/// <summary>
/// The rating prompt: a row of five stars and a button to send them. Sending, whatever the stars, marks
/// the prompt answered for good; four or five stars then go on to the host's rating page. Closing it
/// without sending leaves it to be offered again at the next chance.
/// </summary>
public sealed class PlayerFeedback : MonoBehaviour
{
    /// <summary>Above this many stars the player is sent to the rating page.</summary>
    public const int StoreThreshold = 3;

    public List<Star> stars = new();
    public Button? gotoStoreButton;
    public Button? closeButton;
    /// <summary>Stars given; 0 until one is tapped.</summary>
    public int currentStarCount;
    /// <summary>A store page's address; the host knows its own, so the prompt does not use it.</summary>
    public string goolePlayURL = "";
    /// <summary>Run when the prompt goes, once; given by whoever opened it.</summary>
    public Action? closeAction;

    [SerializeField] private GameContext? _context = null;
    private GameContext Context => _context ?? GameContext.Missing(this);

    protected override void Awake()
    {
        Context.Rating.Register(this);
        GameObject.SetActive(false);
        for (int i = 0; i < stars.Count; i++)
        {
            var star = stars[i];
            star.starIndex = i;
            if (star.clickStar != null) star.clickStar.OnClick.AddListener(() => ClickStar(star));
            else Log.Error($"PlayerFeedback on {GameObject.Name}: star {i} has no button (clickStar); it cannot be tapped");
        }
        if (gotoStoreButton != null) gotoStoreButton.OnClick.AddListener(GotoStore);
        else Log.Error($"PlayerFeedback on {GameObject.Name}: gotoStoreButton is not set; the stars cannot be sent");
        if (closeButton != null) closeButton.OnClick.AddListener(Close);
        else Log.Error($"PlayerFeedback on {GameObject.Name}: closeButton is not set; the prompt closes only by sending");
    }

    /// <summary>Opens the prompt; <paramref name="closeAction"/> runs once when it goes, by either button.</summary>
    public void ShowPanel(Action? closeAction)
    {
        this.closeAction = closeAction;
        // Drawn over whatever panel asked for it.
        Transform.SetAsLastSibling();
        WindowMotion.ShowOn(GameObject);
    }

    // Its answer was given as it began to leave: a second one (a key, a quick second tap) changes nothing.
    private bool Leaving => GetComponent<WindowMotion>() is { IsClosing: true };

    public void ClickStar(Star star)
    {
        currentStarCount = star.starIndex + 1;
        foreach (var s in stars)
            s.filledStar?.GameObject.SetActive(s.starIndex <= star.starIndex);
    }

    /// <summary>Sends the stars: answered for good, and the rating page after the close action for four or five.</summary>
    public void GotoStore()
    {
        if (Leaving) return;
        WindowMotion.HideOn(GameObject);
        if (StatsManager.playerFeedback != null) StatsManager.playerFeedback.SetValue(true, true);
        else Log.Error("PlayerFeedback.GotoStore: the stats are not loaded (StatsManager.playerFeedback); the answer is not saved");
        RunCloseAction();
        if (currentStarCount <= StoreThreshold) return;
        if (AdvertiseMgr.current is { } host) host.gotoPingjia();
        else Log.Warning($"PlayerFeedback.GotoStore: {currentStarCount} stars and no host bridge (AdvertiseMgr.current); no rating page opens");
    }

    /// <summary>Closes without an answer; the prompt is offered again at the next chance.</summary>
    public void Close()
    {
        if (Leaving) return;
        RunCloseAction();
        WindowMotion.HideOn(GameObject);
    }

    private void RunCloseAction()
    {
        // Taken before it runs, so the continuation runs once even if the prompt is closed again.
        var action = closeAction;
        closeAction = null;
        if (action == null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"PlayerFeedback: the close action failed: {e}");
        }
    }

    /// <summary>One star of the row: its button, and the empty and the filled picture over each other.</summary>
    [Serializable]
    public sealed class Star
    {
        /// <summary>Its place in the row, 0-based; numbered when the prompt is made.</summary>
        public int starIndex;
        public Button? clickStar;
        public Image? emptyStar;
        public Image? filledStar;
    }
}
