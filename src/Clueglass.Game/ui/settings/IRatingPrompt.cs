namespace Clueglass.Game.UI.Settings;

/// <summary>The prompt that asks the player to rate the game.</summary>
public interface IRatingPrompt
{
    /// <summary>The prompt registers itself here when it wakes; the newest one made is the one opened.</summary>
    void Register(PlayerFeedback prompt);

    /// <summary>The prompt, or null while there is none on screen.</summary>
    PlayerFeedback? Prompt { get; }

    /// <summary>
    /// Opens the prompt with the action run when it closes; false when there is none to open, and the
    /// caller goes on at once so the player is never left waiting for a window that will not come.
    /// </summary>
    bool TryShow(Action? onClose);
}
