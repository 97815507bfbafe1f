using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds;

/// <summary>
/// A level backdrop painted at <see cref="Size"/> pixels square. Subclasses paint the place and declare its
/// surfaces, the spots where objects belong (in texture pixels; the catalogue halves them into map pixels).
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

    /// <summary>Floors, table tops, shelves, sills, hooks and walls, each holding what its kind can hold.</summary>
    public abstract IEnumerable<Surface> Surfaces { get; }

    /// <summary>Catalogue objects that belong in this place; a level scatters from these.</summary>
    public abstract IReadOnlyList<string> Scenery { get; }

    /// <summary>The era the place is painted in; an object of another era is out of place here.</summary>
    public virtual string Period => "old";
}

/// <summary>
/// One place objects rest. For a resting kind the object's foot lies in <see cref="Rect"/>; for a hanging kind its
/// top does. <see cref="DepthY"/> is where the surface meets the floor, when that is not the foot itself (a hook on
/// the back wall is as far back as the wall). <see cref="Places"/> are extra words a hint may use for it
/// ("corner", "door"); <see cref="Row"/> marks a place that shows a row of like things (jars along a shelf).
/// </summary>
public sealed record Surface(string Kind, SKRectI Rect, int Layer = 0, string[]? Places = null, bool Row = false, int? DepthY = null)
{
    /// <summary>
    /// What each kind holds: poses, then sizes. A large thing stands only on a floor. Only walls hang pictures and
    /// only hooks hold what is hung up to wear (coats, hats, umbrellas); what is set down ("set": a cup, a clock, a
    /// bottle) stands on furniture, never on the floor nor up on a luggage rack.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (string[] Poses, string[] Sizes)> Kinds = new Dictionary<string, (string[], string[])>
    {
        ["floor"] = (new[] { "stand", "lie", "crawl" }, new[] { "tiny", "small", "medium", "large" }),
        ["table"] = (new[] { "stand", "set", "lie", "crawl" }, new[] { "tiny", "small", "medium" }),
        ["desk"] = (new[] { "stand", "set", "lie", "crawl" }, new[] { "tiny", "small", "medium" }),
        ["counter"] = (new[] { "stand", "set", "lie", "crawl" }, new[] { "tiny", "small", "medium" }),
        ["crate"] = (new[] { "stand", "set", "lie", "crawl" }, new[] { "tiny", "small", "medium" }),
        ["seat"] = (new[] { "stand", "set", "lie" }, new[] { "tiny", "small", "medium" }),
        ["bed"] = (new[] { "lie" }, new[] { "tiny", "small", "medium" }),
        ["shelf"] = (new[] { "stand", "set", "lie" }, new[] { "tiny", "small" }),
        ["sill"] = (new[] { "stand", "set", "lie", "crawl" }, new[] { "tiny", "small" }),
        ["rack"] = (new[] { "stand", "lie" }, new[] { "small", "medium" }),
        ["hook"] = (new[] { "hook" }, new[] { "tiny", "small", "medium", "large" }),
        ["wall"] = (new[] { "hang", "crawl" }, new[] { "tiny", "small", "medium" }),
    };

    public bool Hangs => Kind is "hook" or "wall";
}
