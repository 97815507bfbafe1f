namespace Clueglass.Game.Platform;

/// <summary>One message the host may send: the receiver's name and the method it runs there.</summary>
public sealed record HostMessageRoute(string Receiver, string Method);
