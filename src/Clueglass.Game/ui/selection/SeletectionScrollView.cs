using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Framework.ScrollView;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Localization;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.UI.Selection;

/// <summary>
/// The level strip: one card per level of the chapter loaded, then the closing card. It opens on the level
/// the chapter last entered or unlocked.
/// </summary>
public sealed class SeletectionScrollView : MonoBehaviour
{
    /// <summary>The game's services, handed in when the template is registered (or by a test).</summary>
    [SerializeField] private GameContext? _context = null;
    private GameContext Context => _context ?? GameContext.Missing(this);

    public ScrollStrip? scroller;
    /// <summary>The card template the strip copies.</summary>
    public GameObject? cell;
    public string endTitle = "";
    /// <summary>The interface text <see cref="endTitle"/> is read from when the strip starts.</summary>
    public long endTitleId;
    public Sprite? endImage;
    /// <summary>Where <see cref="endImage"/> is loaded from when it is not set.</summary>
    public string endImageKey = "";

    private readonly List<LevelSelectionInfo> _items = new();

    public IReadOnlyList<LevelSelectionInfo> Items => _items;

    protected override void Start()
    {
        if (endTitleId != 0 && NewLanguageHubManager.Instance is { } texts)
            endTitle = texts.GetString(GameEnum.LanguageHubType.UI, endTitleId);
        StatsManager.currentLevelIndexStats?.Init();
        if (scroller == null)
        {
            Log.Error($"SeletectionScrollView on {GameObject.Name}: no scroller; the strip stays empty");
            return;
        }
        if (cell != null) scroller.cellTemplate = cell;
        scroller.CellCreated += made =>
        {
            if (made.GetComponent<LevelCellScript>() is { } card) card.owner = this;
        };
        LoadEndImage();
        var levels = Context.Levels.Levels;
        UpdateData(levels);
        if (levels.Count > 0) scroller.JumpTo(SavedIndex(levels[0].missType));
    }

    private void LoadEndImage()
    {
        if (endImage != null || endImageKey.Length == 0 || AssetLoader.Current == null) return;
        SpriteLoad.Load(this, endImageKey, sprite =>
        {
            endImage = sprite;
            if (_items.Count > 0) _items[^1].centerImage = endImage;
            scroller?.Refresh();
        }, reason => $"SeletectionScrollView on {GameObject.Name}: the closing card's picture {endImageKey} did not load: {reason}");
    }

    private static int SavedIndex(GameEnum.MissType missType)
    {
        var stats = StatsManager.currentLevelIndexStats;
        // Missing stats, or a missType not listed below, open the strip on its first card.
        if (stats == null) return 0;
        return missType switch
        {
            GameEnum.MissType.MissR => stats.ChapterMissRIndex.Value,
            GameEnum.MissType.MissH => stats.ChapterMissHIndex.Value,
            GameEnum.MissType.MissI => stats.ChapterMissIIndex.Value,
            _ => 0,
        };
    }

    /// <summary>
    /// The list is complete before the count is set, so a card bound in response finds its entry.
    /// Three levels give a count of 4, with the closing card at index 3.
    /// </summary>
    public void UpdateData(IReadOnlyList<LevelSceneInfo> levels)
    {
        _items.Clear();
        foreach (var level in levels) _items.Add(new LevelSelectionInfo { sceneInfo = level });
        _items.Add(new LevelSelectionInfo { centerImage = endImage, titleString = endTitle });
        if (scroller != null) scroller.TotalCount = _items.Count;
    }

    public void refreshScrollView() => UpdateData(Context.Levels.Levels);
}
