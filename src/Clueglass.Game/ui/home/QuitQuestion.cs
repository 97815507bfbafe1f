using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.UI.Home;

/// <summary>
/// "Quit the game?" in the message box, asked by the home screen's exit button, Escape on the home screen
/// and the window's close button. Quitting writes what is pending to the save first.
/// </summary>
public static class QuitQuestion
{
    public const long TitleId = 5001302, MessageId = 5001303, CaptionId = 5001306;

    /// <summary>Asks, unless the question is already up: then the player asked twice, and the game quits.</summary>
    public static void Ask(string askedBy)
    {
        var window = TextTipPlaneScript.Instance;
        if (window == null)
        {
            Log.Warning($"QuitQuestion: no message box to ask in ({askedBy}); quitting after saving");
            Quit();
            return;
        }
        if (IsAsking(window))
        {
            Log.Info($"QuitQuestion: asked again by {askedBy} while it is up; quitting");
            Quit();
            return;
        }
        Log.Info($"QuitQuestion: asked by {askedBy}");
        window.Show(new TextTipPlaneScript.CellInfo
        {
            tittle = Text(TitleId),
            message = Text(MessageId),
            actionCaption = Text(CaptionId),
            ac = Quit,
        });
    }

    private static bool IsAsking(TextTipPlaneScript window)
    {
        if (window.Showing?.ac == (Action)Quit) return true;
        foreach (var queued in window.CellQue)
            if (queued.ac == (Action)Quit) return true;
        return false;
    }

    /// <summary>Saves, then quits a frame later, once the save has been written.</summary>
    public static void Quit()
    {
        try
        {
            SaveHandler.ApplyChangesToDatabase();
        }
        catch (InvalidOperationException e)
        {
            Log.Warning($"QuitQuestion: nothing to save before quitting ({e.Message})");
        }
        // The save store writes in the next frame's update, before this runs.
        FrameStreams.NextFrame().Subscribe(_ =>
        {
            Log.Info("QuitQuestion: the save is written; quitting");
            AdvertiseMgr.current?.exitGame();
            Application.Quit();
        });
    }

    /// <summary>An interface text by id; empty (the lookup logs why) when the tables lack it.</summary>
    public static string Text(long id)
    {
        try
        {
            return new LanguageTextWithID(GameEnum.LanguageHubType.UI, id).GetLanguageString();
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
        {
            // The lookup has named the hub and id; the window shows an empty line rather than nothing at all.
            return "";
        }
    }
}
