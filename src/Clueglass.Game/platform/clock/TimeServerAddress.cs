using Clueglass.Engine;

namespace Clueglass.Game.Platform.Clock;

/// <summary>Where the game asks for the time: the server's base address from the settings plus the fixed path.</summary>
public static class TimeServerAddress
{
    public const string Path = "/timerserver.php?action=getservertime";

    /// <summary>The request's address; null with <paramref name="problem"/> when the base is not an http(s) address.</summary>
    public static Uri? Build(string? baseAddress, out string problem)
    {
        var text = (baseAddress ?? "").Trim();
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            problem = $"the time server \"{Log.Capped(text)}\" is not an http or https address";
            return null;
        }
        if (!string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment))
        {
            problem = $"the time server \"{Log.Capped(text)}\" must be a base address without a query";
            return null;
        }
        problem = "";
        return new Uri(uri.GetLeftPart(UriPartial.Path).TrimEnd('/') + Path);
    }
}
