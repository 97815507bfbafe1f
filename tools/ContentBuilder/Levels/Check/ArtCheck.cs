/*
 * Checks the names of objects, backgrounds and pictures that level content refers to. The
 * constructor loads both catalogues and settles which checks can run; after that, callers pass
 * each reference with a place to report it. Failures go to the shared ProblemList and nothing is
 * returned, so checking carries on past a bad name.
 */
using ContentBuilder.Levels.Content;
using ContentBuilder.Levels.Placement;

namespace ContentBuilder.Levels.Check;

/// <summary>
/// References into the art engineer's catalogues and pictures. A catalogue that has not been built yet is
/// noted once rather than reported for every use.
/// </summary>
public sealed class ArtCheck
{
    private readonly ContentPaths _paths;
    private readonly ProblemList _problems;
    private readonly ArtCatalogue _objects, _backgrounds;
    /// <summary>
    /// Null when the object catalogue does not exist, so users of the shapes must test it first.
    /// </summary>
    public ISpriteShapes? Shapes { get; }
    public ContentPaths Paths => _paths;

    public ArtCheck(ContentPaths paths, ProblemList problems)
    {
        _paths = paths; _problems = problems;
        _objects = ArtCatalogue.Load(ArtPaths.ObjectCatalogue(paths));
        _backgrounds = ArtCatalogue.Load(ArtPaths.BackgroundCatalogue(paths));
        if (_objects.Exists) Shapes = new PngSpriteShapes(ArtPaths.Objects(paths));
        else problems.Note($"object catalogue {_objects.Path} not built yet: object names and clue placement not checked");
        if (!_backgrounds.Exists) problems.Note($"background catalogue {_backgrounds.Path} not built yet: map backgrounds not checked");
    }

    /// <summary>
    /// Without a catalogue this stays silent; the constructor's note stands in for the result.
    /// </summary>
    public void Object(string where, string sprite, string what)
    {
        if (_objects.Exists && !_objects.Contains(sprite)) _problems.Add(where, $"'{what}' uses sprite '{sprite}', which is not in objects.json");
    }

    public void Background(string where, string name)
    {
        if (_backgrounds.Exists && !_backgrounds.Contains(name)) _problems.Add(where, $"background '{name}' is not in backgrounds.json");
    }

    /// <summary>A picture path under content/sprites, without its extension.</summary>
    public void Sprite(string where, string path, string field)
    {
        // Returns here so that an empty path is not also reported as a missing file named ".png".
        if (string.IsNullOrEmpty(path)) { _problems.Add(where, $"{field} names no picture"); return; }
        if (!File.Exists(Path.Combine(_paths.Content, "sprites", path + ".png"))) _problems.Add(where, $"{field} picture sprites/{path}.png does not exist (run render-levels)");
    }
}
