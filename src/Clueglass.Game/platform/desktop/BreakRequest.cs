namespace Clueglass.Game;

/// <summary>One break to play: its kind, the placement label it was asked for, its length and what follows it.</summary>
public sealed record BreakRequest(BreakKind Kind, string Scene, float Seconds, Action OnDone);
