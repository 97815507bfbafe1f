using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.UI.Home;
using Clueglass.Game.UI.Selection;

namespace Clueglass.Game.Tests.UI.Selection;

/// <summary>
/// The home fixture plus a level catalogue built in code: a hazel chapter of six levels, the first open and
/// the sixth waiting for the special unlock (passing the fifth leaves it locked), loaded as the home page
/// loads it; then the selection page.
/// </summary>
public abstract class SelectionFixture : HomeFixture
{
    protected readonly LevelSceneManager Catalogue = new() { Name = "LevelSceneManager" };
    protected LevelSelectionPanelScript Panel = null!;

    protected SelectionFixture()
    {
        StatsManager.auditState.AuditPassed = true;
        for (int n = 1; n <= 6; n++) Catalogue.infoList_MH.Add(Level(n));
        Catalogue.Init();
        Catalogue.LoadLevelSceneInfoList(GameEnum.MissType.MissH);
    }

    protected IReadOnlyList<LevelSceneInfo> Levels => Catalogue.infoList_MH;

    protected SeletectionScrollView View => Panel.scroller!;

    protected static LevelSceneInfo Level(int number)
    {
        string name = $"MissH_{number:00}";
        return new LevelSceneInfo
        {
            Name = name,
            missType = GameEnum.MissType.MissH,
            enable = true,
            id = 1200 + number,
            levelStateKey = name + "_state",
            levelProgressKey = name + "_progress",
            defaultState = number == 1 ? LevelSceneInfo.StateType.Unlock : LevelSceneInfo.StateType.Lock,
            LevelNameID = 2_013_000 + number,
        };
    }

    protected void OpenPage()
    {
        Panel = Make<LevelSelectionPanelScript>(LevelSelectionPanelTemplate.Build);
        Tick(2);
    }

    /// <summary>Scrolls the strip straight to a card, which then announces itself from the middle.</summary>
    protected void Select(int index)
    {
        View.scroller!.JumpTo(index);
        Tick();
    }

    protected LevelCellScript CardAt(int index) => View.scroller!.CellAt(index)!.GetComponent<LevelCellScript>()!;

    protected void SetEnergy(int energy) => Player.AddEnerge(energy - Player.EnergeCount, true);

    protected IEnumerable<string> Warnings => Log.Of(LogLevel.Warning);
}
