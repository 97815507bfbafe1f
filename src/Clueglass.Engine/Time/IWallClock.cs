namespace Clueglass.Engine;

/// <summary>Calendar time. Game code asks this, never DateTime.Now, so tests can set the date.</summary>
public interface IWallClock
{
    DateTimeOffset UtcNow { get; }
}
