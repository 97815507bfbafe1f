/*
 * Loads one JSON asset in two passes over the same parsed tree. Work leaves the tree in _json;
 * Advance then calls Create, whose collecting pass leads to _pathsByKey, _optional and _byKey, and
 * afterwards Fill, which is retried until it can make the second pass with Resolve looking keys up
 * in _byKey. References the asset can do without go through LeaveOut, which only queues their
 * tokens; Fill strikes those from the tree just before the second pass. ResultFor serves the
 * finished object or a template built from it, and Unload destroys both.
 */
using Clueglass.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Clueglass.Framework.Assets;

/// <summary>
/// A configuration asset. The worker parses the JSON; the main thread creates the object, reads the file
/// once to learn which assets it references, waits until each of those exists (they may point back at this
/// one: only existence is needed, not readiness) and reads it again to fill the fields.
/// </summary>
internal sealed class ConfigAssetEntry : AssetEntry
{
    /// <summary>
    /// Parsed on the worker, edited and read on the main thread, dropped once the fields are
    /// filled. Read, LeaveOut and DescribeReadError need it non-null, so they can run only before
    /// that.
    /// </summary>
    private JObject? _json;
    private ScriptableObject? _asset;
    private GameObject? _template;
    private readonly Dictionary<string, AssetEntry> _byKey = new(StringComparer.Ordinal);

    public ConfigAssetEntry(AssetLocation location) : base(location) { }

    public override string KindName => _asset?.GetType().Name ?? "configuration asset";

    public override void Work(IPlatform platform) => _json = AssetJson.Parse(File.ReadAllBytes(Location.FullPath!));

    public override bool Advance(AssetLoader loader)
    {
        switch (State)
        {
            case AssetEntryState.Decoded:
                Create(loader);
                return true;
            case AssetEntryState.Waiting:
                return Fill(loader);
            default:
                return false;
        }
    }

    private void Create(AssetLoader loader)
    {
        if (WorkError != null)
        {
            Fail(WorkError is JsonException ? $"is not valid JSON: {WorkError.Message}" : $"cannot be read: {WorkError.Message}", WorkError);
            return;
        }
        var json = _json!;
        if (json[AssetJson.TypeProperty] is not JValue { Type: JTokenType.String } typeToken)
        {
            Fail("has no \"$type\" field naming what kind of asset it is");
            return;
        }
        var type = AssetTypes.Resolve((string)typeToken!, out var typeProblem);
        if (type == null)
        {
            Fail(typeProblem);
            return;
        }
        // Activator wraps what a constructor throws in a TargetInvocationException, so the message
        // comes from the inner exception when there is one.
        try { _asset = (ScriptableObject)Activator.CreateInstance(type)!; }
        catch (Exception e)
        {
            Fail($"creating a {type.Name} failed: {(e.InnerException ?? e).Message}", e);
            return;
        }
        _asset.Name = Location.Key;
        // Value is set, and State moved to Waiting below, before any dependency is asked for. If A
        // names B and B names A, each can then see that the other has a value and fill its fields,
        // instead of both waiting for good.
        Value = _asset;

        var references = new List<(string Key, Type FieldType, string Path)>();
        var unknown = new List<(Type Type, string Path)>();
        // Each reference is noted and read as null, while plain values are already stored. The
        // unknown-member callback is passed here and not in Fill, so a misspelled member is
        // reported once. A false result means Read has already failed the entry.
        if (!Read(AssetJson.CreateSerializer((key, fieldType, path) => { references.Add((key, fieldType, path)); return null; }, (t, p) => unknown.Add((t, p))))) return;
        foreach (var (owner, path) in unknown) loader.WarnUnknownMember(this, owner, path);

        _loader = loader;
        State = AssetEntryState.Waiting;
        // Places are gathered for the whole file before any key is asked for, since one required
        // place decides for its key. With "x" named at levels[2] and at a configuration asset
        // field boss, levels[2] is optional but boss is not, so a missing "x" fails this asset.
        foreach (var (key, fieldType, path) in references)
        {
            if (CanDoWithout(path, fieldType)) _optional.Add(path);
            if (!_pathsByKey.TryGetValue(key, out var paths)) _pathsByKey[key] = paths = new List<string>();
            paths.Add(path);
        }
        foreach (var (key, _, path) in references)
        {
            // A key named at several paths is asked for once, and a left out key was already
            // reported for each of its places.
            if (_byKey.ContainsKey(key) || _leftOutKeys.Contains(key)) continue;
            var dependency = loader.Dependency(this, key, path, out var problem);
            if (dependency == null)
            {
                string? needed = _pathsByKey[key].FirstOrDefault(p => !_optional.Contains(p));
                if (needed != null)
                {
                    Fail($"{needed} names \"{key}\", but {problem}");
                    return;
                }
                _leftOutKeys.Add(key);
                foreach (string place in _pathsByKey[key]) LeaveOut(key, place, problem);
                continue;
            }
            _byKey[key] = dependency;
        }
    }

    private AssetLoader? _loader;
    /// <summary>Reference paths whose asset this one can do without (see <see cref="CanDoWithout"/>).</summary>
    private readonly HashSet<string> _optional = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> _pathsByKey = new(StringComparer.Ordinal);
    private readonly HashSet<string> _leftOutKeys = new(StringComparer.Ordinal);
    /// <summary>JSON tokens of references left out: list entries removed, sound fields emptied before the fields are filled.</summary>
    private readonly List<JToken> _leftOutTokens = new();

    /// <summary>
    /// One entry of a list (a level of a chapter, a table of a language) or a sound: an asset that cannot
    /// load there costs only itself, not the asset that lists it and everything above that.
    /// </summary>
    private static bool CanDoWithout(string path, Type fieldType) =>
        path.EndsWith(']') || fieldType == typeof(AudioClip);

    /// <summary>
    /// The token is looked up now but removed only in Fill: taking levels[1] out at once would turn
    /// levels[2] into levels[1], and paths collected earlier would select the wrong entry.
    /// </summary>
    private void LeaveOut(string key, string path, string problem)
    {
        if (_json!.SelectToken(path) is { } token) _leftOutTokens.Add(token);
        _loader?.ReportLeftOut(new AssetLoader.LeftOutAsset(key, Location.Key, path, problem));
    }

    /// <summary>
    /// False means a dependency has no value yet. Leaving one out returns true without filling, and
    /// the next Advance checks the remaining ones from the start.
    /// </summary>
    private bool Fill(AssetLoader loader)
    {
        foreach (var (dependency, path) in Dependencies.ToArray())
        {
            if (dependency.State == AssetEntryState.Failed)
            {
                // The entry's own Key has to match the JSON's spelling exactly, as the dictionary
                // compares ordinally and the indexer throws on a missing key.
                var places = _pathsByKey[dependency.Key];
                string? needed = places.FirstOrDefault(p => !_optional.Contains(p));
                if (needed != null)
                {
                    Fail($"{needed} names an asset that failed: {dependency.Error!.Message}", dependency.Error);
                    return true;
                }
                // Nothing of the failed asset is waited for or held any longer.
                Dependencies.RemoveAll(d => d.Entry == dependency);
                _byKey.Remove(dependency.Key);
                foreach (string place in places) LeaveOut(dependency.Key, place, dependency.Error!.Message);
                return true;
            }
            if (!dependency.HasValue) return false;
        }
        foreach (var token in _leftOutTokens)
        {
            // A list loses the entry, so ["a","b","c"] without "b" gives two elements and no null
            // between them. A member's value cannot be removed from its JProperty, so it becomes
            // null.
            if (token.Parent is JArray) token.Remove();
            else token.Replace(JValue.CreateNull());
        }
        _leftOutTokens.Clear();
        bool read;
        // Without a maker the converter reads a picture's key as null, so one is set just for this
        // pass. The former value is put back even when Read throws, which keeps an enclosing
        // fill's maker intact.
        var outer = DeferredSpriteConverter.Maker;
        DeferredSpriteConverter.Maker = loader.DeferredSprite;
        // The first pass already populated this object; the serializer's
        // ObjectCreationHandling.Replace builds lists anew, where reusing them would append each
        // element twice.
        try { read = Read(AssetJson.CreateSerializer(Resolve, null)); }
        finally { DeferredSpriteConverter.Maker = outer; }
        if (!read) return true;
        _json = null;
        State = AssetEntryState.Ready;
        return true;
    }

    /// <summary>
    /// Relies on Create having collected the keys from this same tree. A left out key must vanish
    /// from both the tree and _byKey, or the indexer raises a KeyNotFoundException, which Read does
    /// not catch.
    /// </summary>
    private object? Resolve(string key, Type fieldType, string path)
    {
        var dependency = _byKey[key];
        return dependency.ReferenceFor(fieldType)
            ?? throw new JsonSerializationException($"{path}: \"{key}\" is {Naming.A(dependency.KindName)}, not {Naming.A(fieldType.Name)}", path, 0, 0, null);
    }

    private bool Read(JsonSerializer serializer)
    {
        try
        {
            using var reader = _json!.CreateReader();
            serializer.Populate(reader, _asset!);
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            Fail(DescribeReadError(e), e);
            return false;
        }
    }

    private string DescribeReadError(Exception e)
    {
        // Errors raised by our converters carry the JSON path but no line; the parsed file knows it.
        var (line, path) = e switch
        {
            JsonReaderException r => (r.LineNumber, r.Path),
            JsonSerializationException s => (s.LineNumber, s.Path),
            _ => (0, null),
        };
        if (line == 0 && !string.IsNullOrEmpty(path) && _json!.SelectToken(path) is IJsonLineInfo at && at.HasLineInfo()) line = at.LineNumber;
        string where = line > 0 && !e.Message.Contains($"line {line}", StringComparison.Ordinal) ? $" (line {line})" : "";
        return $"its fields cannot be filled{where}: {e.Message}";
    }

    public override void AfterEverythingLoaded()
    {
        try { _asset!.OnLoaded(); }
        catch (Exception e)
        {
            Fail($"{_asset!.GetType().Name}.OnLoaded threw {e.GetType().Name}: {e.Message}", e);
        }
    }

    public override object? ResultFor(Type requested, AssetLoader loader, out string problem)
    {
        problem = "";
        var asset = _asset!;
        var builder = loader.Catalog.TemplateBuilderFor(asset.GetType());
        // With a builder for the asset's class, a request for GameObject or a base type of it gets
        // the template, even where the asset itself would fit. The first template built is kept; a
        // null result is not, so the next request builds again.
        if (builder != null && requested.IsAssignableFrom(typeof(GameObject)) && !typeof(ScriptableObject).IsAssignableFrom(requested))
        {
            _template ??= TemplateBuild.Run(() => builder(asset), out problem, out _);
            return _template;
        }
        if (requested.IsInstanceOfType(asset)) return asset;
        problem = $"it is {Naming.A(asset.GetType().Name)}, not {Naming.A(requested.Name)}";
        return null;
    }

    /// <summary>
    /// The template is not offered here: a GameObject field naming this asset gets null, which the
    /// referring asset's Resolve turns into an error.
    /// </summary>
    public override object? ReferenceFor(Type fieldType) => _asset != null && fieldType.IsInstanceOfType(_asset) ? _asset : null;

    public override void Unload(IPlatform platform)
    {
        if (_template != null) EngineObject.DestroyImmediate(_template);
        if (_asset != null) EngineObject.DestroyImmediate(_asset);
        _template = null;
        _asset = null;
        _json = null;
    }
}
