/*
 * Checks configuration assets against each other and against the text hubs, the sound catalogue
 * and the caller's set of record names. Run is the entry: it hands sounds and tutorials to their
 * own methods and checks tags, pools and effect templates itself. Each failed check adds a problem
 * under the asset's relative path and the walk goes on, so one run can report many faults. Absent
 * lists count as empty.
 */
using ContentBuilder.Levels.Content;
using Clueglass.Content;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Levels.Check;

/// <summary>The sound table, tutorial steps, tag texts and pool data: ids and keys resolve and are not repeated.</summary>
public static class ConfigChecks
{
    public static void Run(ContentPaths paths, ContentIndex index, LanguageLookup texts, HashSet<string> records, ProblemList problems)
    {
        Sounds(paths, index, problems);
        Tutorial(index, texts, problems);
        foreach (var tags in index.OfType("ObjectTagCollection"))
            foreach (var d in tags.Json["dataList"] as JArray ?? new JArray())
                if (texts.FindAny(LanguageHubType.UI, d.Value<long>("mlsId")) == null)
                    problems.Add(index.Relative(tags), $"tag {d["id"]}: text {d["mlsId"]} is not in the UI hub");
        // An unknown key and a key of another asset type give the same problem, since a null
        // lookup also differs from the wanted type.
        foreach (var pool in index.OfType("PoolManager"))
            foreach (var key in pool.Json["datas"]?.Values<string>() ?? Enumerable.Empty<string>())
                if (index.Get(key ?? "")?.Type != "EffecterSubCellData") problems.Add(index.Relative(pool), $"pool data '{key}' is not an EffecterSubCellData asset");
        foreach (var asset in index.OfType("EffecterSubCellData").Concat(index.OfType("EffecterData")))
        {
            // The two types store their keys differently: EffecterData lists plain strings in
            // "effects", while EffecterSubCellData holds objects in "poolData", each with its key
            // under "data".
            var keys = asset.Type == "EffecterData"
                ? asset.Json["effects"]?.Values<string>() ?? Enumerable.Empty<string>()
                : (asset.Json["poolData"] as JArray ?? new JArray()).Select(r => r.Value<string>("data"));
            foreach (var key in keys)
                if (!records.Contains(key ?? "")) problems.Add(index.Relative(asset), $"template '{key}' is not a record of GameManager");
        }
    }

    private static void Sounds(ContentPaths paths, ContentIndex index, ProblemList problems)
    {
        var catalogue = ArtCatalogue.Load(ArtPaths.SoundCatalogue(paths));
        if (!catalogue.Exists) problems.Note($"sound catalogue {catalogue.Path} not built yet: clip names not checked");
        foreach (var sm in index.OfType("SoundManager"))
        {
            // Made anew for each SoundManager, so the same id in two managers is no repeat.
            var ids = new HashSet<long>();
            foreach (var s in sm.Json["soundList"] as JArray ?? new JArray())
            {
                long id = s.Value<long>("id");
                if (!ids.Add(id)) problems.Add(index.Relative(sm), $"sound id {id} is listed twice");
                var clip = s.Value<string>("clip");
                if (catalogue.Exists && !catalogue.Contains(clip ?? "")) problems.Add(index.Relative(sm), $"sound {id}: clip '{clip}' is not in sounds.json");
            }
            // Runs after the loop above because it needs the full id set. A missing field reads as
            // 0 and is reported unless the list has a sound 0.
            foreach (var field in new[] { "InitBackgroundMusicId", "CommonClickSoundId", "rightClickSoundId", "errorClickSoundId" })
                if (!ids.Contains(sm.Json.Value<long>(field))) problems.Add(index.Relative(sm), $"{field} {sm.Json[field]} is not in soundList");
        }
    }

    private static void Tutorial(ContentIndex index, LanguageLookup texts, ProblemList problems)
    {
        foreach (var asset in index.OfType("TutorialSteps"))
        {
            var steps = asset.Json["tutorialData"] as JArray ?? new JArray();
            // All IDs are gathered before any link is checked, so a step may follow one that
            // stands later in the list.
            var ids = new HashSet<string>(StringComparer.Ordinal);
            foreach (var step in steps)
                if (!ids.Add(step.Value<string>("ID") ?? "")) problems.Add(index.Relative(asset), $"step ID '{step["ID"]}' is empty or repeated");
            foreach (var step in steps)
            {
                string name = step.Value<string>("name") ?? "?";
                if (step.Value<bool>("followAfterTutorial") && !ids.Contains(step.Value<string>("followedTutorialId") ?? ""))
                    problems.Add(index.Relative(asset), $"step '{name}' follows '{step["followedTutorialId"]}', which is no step");
                // Steps that show no text skip the text checks, so their textId may be anything.
                if (!step.Value<bool>("showText")) continue;
                // Only the Chinese text is tested, and only for containing a '*': "A*B" passes,
                // "AB" is reported.
                var text = texts.FindAny(LanguageHubType.TutorialText, step.Value<long>("textId"));
                if (text == null) problems.Add(index.Relative(asset), $"step '{name}': text {step["textId"]} is not in the TutorialText hub");
                else if (!text.Chinese.Contains('*')) problems.Add(index.Relative(asset), $"step '{name}': text {step["textId"]} has no '*' between its two parts");
            }
        }
    }
}
