namespace Clueglass.Engine.Rendering;

public enum DrawMaterial : byte
{
    Default,
    /// <summary>Drawn in shades of grey (locked cards, spent buttons).</summary>
    Grey,
    /// <summary>Added onto what is below (glows, particles).</summary>
    Additive,
}
