namespace Clueglass.Engine;

/// <summary>How a control shows its state.</summary>
public enum SelectionTransition
{
    None,
    /// <summary>Its target graphic is tinted by the control's <see cref="ColorBlock"/>.</summary>
    ColorTint,
}
