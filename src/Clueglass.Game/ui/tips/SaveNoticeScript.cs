using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.Save;

namespace Clueglass.Game.UI.Tips;

/// <summary>
/// Shows the save store's notices in the message box. A notice posted before the box or the texts exist
/// (the save is read before either) waits here until both do.
/// </summary>
public sealed class SaveNoticeScript : MonoBehaviour, IUpdatable
{
    public void Update()
    {
        // Taken only once it can be shown, so a notice is either waiting in the store or in the message box.
        var window = TextTipPlaneScript.Instance;
        var texts = NewLanguageHubManager.Instance;
        if (window == null || texts == null) return;
        if (!SaveNotices.TryTake(out var shown)) return;
        window.Show(new TextTipPlaneScript.CellInfo
        {
            tittle = texts.GetString(GameEnum.LanguageHubType.UI, SaveNotices.TitleIdOf(shown)),
            message = texts.GetString(GameEnum.LanguageHubType.UI, SaveNotices.MessageIdOf(shown))
                // Content keys are file names, the same in every language, so a player can report them.
                + (shown == SaveNotices.Kind.ContentUnavailable ? " " + string.Join(", ", SaveNotices.UnavailableContent) : ""),
        });
        Log.Info("SaveNoticeScript.Update.shown = " + shown);
    }
}
