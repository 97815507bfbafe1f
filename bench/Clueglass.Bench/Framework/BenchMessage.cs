namespace Clueglass.Bench.Framework;

/// <summary>A bus message shaped like the game's: a kind, an event number, a word and a payload.</summary>
public sealed record BenchMessage(int Kind, int Event, string Word, object? Payload);
