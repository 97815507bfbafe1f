namespace Clueglass.Game.Tutorial;

/// <summary>Whether the player is through the tutorial, for what waits on it (the network watch).</summary>
public interface ITutorialProgress
{
    /// <summary>Every step has been completed once; true with no tutorial in the game.</summary>
    bool Finished { get; }
}
