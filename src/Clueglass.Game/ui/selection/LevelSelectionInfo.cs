using Clueglass.Engine;
using Clueglass.Game.Level;

namespace Clueglass.Game.UI.Selection;

/// <summary>One card of the level strip: a level, or the closing card with its own picture and title.</summary>
[Serializable]
public sealed class LevelSelectionInfo
{
    public Sprite? centerImage;
    public string titleString = "";
    /// <summary>Null for the closing card.</summary>
    public LevelSceneInfo? sceneInfo;

    public bool IsClosingCard => sceneInfo == null;
}
