using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds;

/// <summary>
/// A level backdrop painted at <see cref="Size"/> pixels square. Subclasses paint the place and name the
/// open areas where objects sit well (in texture pixels; the catalogue halves them into map pixels).
/// </summary>
public abstract class Scene
{
    public const int Size = 2048;

    public abstract string Name { get; }
    public abstract string Chinese { get; }
    public abstract string English { get; }
    /// <summary>Seeds the grain and every random choice, so a scene repaints identically.</summary>
    public abstract int Seed { get; }

    public abstract void Paint(SKCanvas canvas, Random random);

    /// <summary>Where objects stand: floors, table tops, shelves, ledges.</summary>
    public abstract IEnumerable<(string Kind, SKRectI Rect)> Areas { get; }
}
