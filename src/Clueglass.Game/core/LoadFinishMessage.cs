namespace Clueglass.Game.Core;

/// <summary>Published once each time the loading screen has finished and gone.</summary>
public struct LoadFinishMessage
{
}
