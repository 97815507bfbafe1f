namespace Clueglass.Engine;

/// <summary>The shapes the mouse pointer takes over the game.</summary>
public enum PointerCursor
{
    Arrow,
    /// <summary>Over something that answers a click.</summary>
    Hand,
}

/// <summary>
/// A platform whose mouse pointer can change shape. The event system says which shape, only when it changes;
/// a platform without a visible pointer need not implement it.
/// </summary>
public interface IPointerCursor
{
    void ShowCursor(PointerCursor cursor);
}
