namespace Clueglass.Engine;

/// <summary>The tints a control puts over its graphic in each state.</summary>
[Serializable]
public sealed class ColorBlock
{
    public Color Normal = Color.White;
    /// <summary>While the mouse is over the control and no press is under way on it.</summary>
    public Color Highlighted = new(0.96f, 0.96f, 0.96f, 1f);
    public Color Pressed = new(0.78f, 0.78f, 0.78f, 1f);
    public Color Disabled = new(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>Multiplies the chosen tint (above 1 brightens).</summary>
    public float ColorMultiplier = 1f;
}
