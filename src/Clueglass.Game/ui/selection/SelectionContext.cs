using Clueglass.Game.Level;

namespace Clueglass.Game.UI.Selection;

/// <summary>The level a selection is about; carried, never acted on.</summary>
public sealed class SelectionContext
{
    public LevelSceneInfo? senceinfo;
}
