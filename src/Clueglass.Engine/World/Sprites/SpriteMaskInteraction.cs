namespace Clueglass.Engine;

/// <summary>How a renderer reacts to the sprite masks whose range it falls in.</summary>
public enum SpriteMaskInteraction
{
    None,
    /// <summary>Shows only where a mask covers it; with no mask in range it is not drawn.</summary>
    VisibleInsideMask,
    /// <summary>Shows only where no mask covers it; with no mask in range it is drawn whole.</summary>
    VisibleOutsideMask,
}
