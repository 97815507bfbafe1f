namespace Clueglass.Game.Platform.Desktop;

/// <summary>
/// One break to play: its kind, the placement label it was asked for, its length, what follows it, and
/// after how many seconds the player may skip the rest (never, by default).
/// </summary>
public sealed record BreakRequest(BreakKind Kind, string Scene, float Seconds, Action OnDone, float SkipAfterSeconds = float.PositiveInfinity);
