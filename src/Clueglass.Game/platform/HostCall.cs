namespace Clueglass.Game.Platform;

/// <summary>One method the game may call on the host: its name, how it is called and how many text arguments it takes.</summary>
public sealed record HostCall(string Method, HostCallKind Kind, int ArgCount);
