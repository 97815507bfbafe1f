namespace Clueglass.Engine;

/// <summary>
/// A component whose colour clip animations may drive ("color.r" … "color.a"): sprite renderers here,
/// the user interface's graphics there.
/// </summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
