using System.Globalization;
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Localization;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.Platform.Desktop;

/// <summary>
/// What the desktop shows for the host's user centre: the player's own record, read when it opens — the
/// cases solved in each heroine's chapter, the clues and pieces found and the time played — with a close button.
/// </summary>
public sealed class UserCentreWindow : MonoBehaviour
{
    public const long TitleId = 5001400, SolvedId = 5001401, CluesId = 5001402, PiecesId = 5001403, TimeId = 5001404, HoursMinutesId = 5001405;
    /// <summary>The heroines' names, as the home screen's cards show them, in the order of the rows.</summary>
    public static readonly (GameEnum.MissType Chapter, long NameId)[] Chapters =
    {
        (GameEnum.MissType.MissI, 5000024), (GameEnum.MissType.MissR, 5000025), (GameEnum.MissType.MissH, 5000026),
    };

    public GameObject? view;
    public Button? closeButton;
    /// <summary>One value label per row: the three chapters, then clues, pieces and time.</summary>
    public List<Text> values = new();

    public bool IsOpen => WindowMotion.IsOpenOn(view);

    public void Open()
    {
        Fill();
        WindowMotion.ShowOn(view);
    }

    public void Close() => WindowMotion.HideOn(view);

    private void Fill()
    {
        var rows = new List<string>();
        var levels = LevelSceneManager.Instance;
        if (levels == null) Log.Warning("UserCentreWindow: no level catalogue is loaded; the chapters and pieces show 0");
        int pieces = 0;
        foreach (var (chapter, _) in Chapters)
        {
            var list = levels == null ? new List<LevelSceneInfo>() : chapter switch
            {
                GameEnum.MissType.MissI => levels.infoList_MI,
                GameEnum.MissType.MissR => levels.infoList_MR,
                _ => levels.infoList_MH,
            };
            // Read from the save, not the level objects: only the chapter last opened has its values loaded.
            int solved = list.Count(l => SaveHandler.GetSystemData(l.levelStateKey, (int)l.defaultState) == (int)LevelSceneInfo.StateType.Complete);
            pieces += list.Sum(l => SaveHandler.GetSystemData(l.PluzzKey, 0));
            rows.Add($"{solved}/{list.Count}");
        }
        rows.Add(PlayerRecord.CluesFound.ToString(CultureInfo.InvariantCulture));
        rows.Add(pieces.ToString(CultureInfo.InvariantCulture));
        long minutes = PlayerRecord.SecondsPlayed / 60;
        rows.Add(TableText.Ui(HoursMinutesId, nameof(UserCentreWindow))
            .Replace("{0}", (minutes / 60).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", (minutes % 60).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        for (int i = 0; i < values.Count && i < rows.Count; i++) values[i].Value = rows[i];
    }
}
