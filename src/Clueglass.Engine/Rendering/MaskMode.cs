namespace Clueglass.Engine.Rendering;

/// <summary>How a drawn thing reacts to the sprite masks whose range it falls in.</summary>
public enum MaskMode : byte
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}
