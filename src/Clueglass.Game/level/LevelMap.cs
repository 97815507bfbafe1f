using Clueglass.Engine;
using System.Numerics;

namespace Clueglass.Game.Level;

/// <summary>
/// A level's map as the content describes it: the picture, the objects on it (clues and scenery), the
/// hidden puzzle pieces and where dialogue pops up. The level's scene template is built from it.
/// </summary>
public class LevelMap : ScriptableObject
{
    /// <summary>A name of the backgrounds catalogue; drawn 10.24 units square, centred on the origin.</summary>
    public string background = "";

    /// <summary>
    /// The map's size in world units, which the camera's pan and zoom limits come from: declared, so a
    /// picture that fails to load (or loads at another size) cannot move a clue out of reach. Left out,
    /// the square every background is drawn at.
    /// </summary>
    public Vector2 size = new(DefaultUnits, DefaultUnits);

    /// <summary>A 1024-pixel background at 100 pixels a unit.</summary>
    public const float DefaultUnits = 10.24f;

    /// <summary>Sorting order of the wrong-tap catcher, behind every object.</summary>
    public int wrongClickOrder = -100;

    /// <summary>In hierarchy order.</summary>
    public List<MapObject> objects = new();

    public List<MapPuzzlePiece> puzzlePieces = new();

    /// <summary>In <see cref="MapTalkAnchor.TalkStep"/> order: anchor n serves dialogue line n.</summary>
    public List<MapTalkAnchor> talkAnchors = new();
}
