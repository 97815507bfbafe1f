/*
 * Resolves the language assets into a map from hub type to an ordered list of tables, then answers
 * text queries from it. Build starts at the hub manager, follows its hub keys and then each hub's
 * table keys, and reports a broken reference to the ProblemList before going on with the next key.
 * The two search methods differ in reach: Find stops at the first table of the wanted type,
 * FindAny tries the hub's tables in turn. LevelChecks uses Find and HasHub, and the font check
 * draws its characters from AllTexts.
 */
using ContentBuilder.Levels.Content;
using Clueglass.Content;

namespace ContentBuilder.Levels.Check;

/// <summary>The hubs and tables as the game will search them: hub by type, then table by type, then id.</summary>
public sealed class LanguageLookup
{
    /// <summary>
    /// Lists keep the order of the hub's own table keys, because Find depends on which table comes
    /// first.
    /// </summary>
    private readonly Dictionary<LanguageHubType, List<(string Key, LanguageTableAsset Table)>> _hubs = new();

    public static LanguageLookup Build(ContentIndex index, ProblemList problems)
    {
        var lookup = new LanguageLookup();
        var manager = index.Get(ContentNames.HubManagerKey);
        if (manager == null || manager.Type != "NewLanguageHubManager")
        {
            // The lookup returned here is empty, so HasHub is false for every type.
            problems.Add(ContentNames.HubManagerKey, "the language hub manager (type NewLanguageHubManager) is missing");
            return lookup;
        }
        foreach (var hubKey in manager.Json["languageHubs"]?.Values<string>() ?? Enumerable.Empty<string>())
        {
            var hubAsset = index.Get(hubKey ?? "");
            if (hubAsset?.Type != LanguageHubAsset.TypeName) { problems.Add(index.Relative(manager), $"hub '{hubKey}' is not a {LanguageHubAsset.TypeName} asset"); continue; }
            var hub = hubAsset.As<LanguageHubAsset>();
            // Skipped before its tables are read, so the second hub's texts are neither checked
            // nor part of AllTexts.
            if (lookup._hubs.ContainsKey(hub.HubType)) { problems.Add(index.Relative(hubAsset), $"a second hub of type {hub.HubType}; the game would only ever read the first"); continue; }
            var tables = new List<(string, LanguageTableAsset)>();
            foreach (var tableKey in hub.LanguageTables)
            {
                var tableAsset = index.Get(tableKey);
                if (tableAsset?.Type != LanguageTableAsset.TypeName) { problems.Add(index.Relative(hubAsset), $"table '{tableKey}' is not a {LanguageTableAsset.TypeName} asset"); continue; }
                var table = tableAsset.As<LanguageTableAsset>();
                // An incomplete text is only reported; its table still joins the lookup, so the id
                // can be found.
                foreach (var (id, text) in table.LanguagePairs)
                    if (string.IsNullOrWhiteSpace(text.Chinese) || string.IsNullOrWhiteSpace(text.English) || string.IsNullOrWhiteSpace(text.ChineseTraditional))
                        problems.Add(index.Relative(tableAsset), $"text {id} lacks one of its three variants");
                tables.Add((tableKey, table));
            }
            lookup._hubs[hub.HubType] = tables;
        }
        return lookup;
    }

    public IEnumerable<MultiLanguageString> AllTexts => _hubs.Values.SelectMany(h => h).SelectMany(t => t.Table.LanguagePairs.Values);

    public bool HasHub(LanguageHubType hub) => _hubs.ContainsKey(hub);

    /// <summary>The lookup of a level text: the hub's first table of the type must hold the id.</summary>
    public MultiLanguageString? Find(LanguageHubType hub, LanguageTableType table, long id)
    {
        if (!_hubs.TryGetValue(hub, out var tables)) return null;
        // With two tables of one type, an id held only by the second gives null here, though
        // FindAny would return it. If no table matches, the default tuple has a null Table, hence
        // the ?. below.
        var first = tables.FirstOrDefault(t => t.Table.TableType == table);
        return first.Table?.LanguagePairs.GetValueOrDefault(id);
    }

    /// <summary>The lookup of an interface or tutorial text: any table of the hub.</summary>
    public MultiLanguageString? FindAny(LanguageHubType hub, long id) =>
        _hubs.TryGetValue(hub, out var tables) ? tables.Select(t => t.Table.LanguagePairs.GetValueOrDefault(id)).FirstOrDefault(t => t != null) : null;
}
