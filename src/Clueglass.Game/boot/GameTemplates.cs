/*
 * Fills the asset catalog with the builders that create the game's objects on demand. Register
 * first enters the real templates, each wrapped so that its result passes through
 * GameContext.HandTo, then reads the keys listed in the GameManager asset and gives a placeholder
 * to each key the catalog still lacks. GameBoot calls it after the catalog is built and before the
 * asset loader is installed, so the list is parsed from the JSON file and not taken from a loaded
 * GameManager. Nothing is built here; the catalog keeps the delegates.
 */
using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Energy;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Economy.Offers;
using Clueglass.Game.Economy.SignIn;
using Clueglass.Game.Economy.SignUp;
using Clueglass.Game.Effects;
using Clueglass.Game.Level;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Tutorial;
using Clueglass.Game.UI.Dialogue;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Level;
using Clueglass.Game.UI.LevelPanels;
using Clueglass.Game.UI.Loading;
using Clueglass.Game.UI.Selection;
using Clueglass.Game.UI.Settings;
using Clueglass.Game.UI.Tips;
using Newtonsoft.Json.Linq;

namespace Clueglass.Game.Boot;

/// <summary>
/// Registers the game's object templates in the asset catalog. Templates the game lists in its central
/// asset but cannot build yet get a stand-in (<see cref="PlaceholderTemplate"/>), with one warning naming
/// them, so scenes that list them still load.
/// </summary>
public static class GameTemplates
{
    /// <summary>
    /// The order matters: the placeholder pass at the end asks the catalog what is missing, so a
    /// real template must be registered above it. One added below would find its key already taken
    /// by a placeholder if the central asset lists it.
    /// </summary>
    public static void Register(AssetCatalog catalog, GameContext context)
    {
        // Every template's components get the game's services here, so each copy the game makes shares them.
        void Template(string key, Func<GameObject> build) => catalog.RegisterTemplate(key, () => context.HandTo(build()));

        Template(LoadingPanelTemplate.Key, LoadingPanelTemplate.Build);
        // Maps are registered by asset type and not under a fixed key, because one builder serves
        // every LevelMap and needs the map as input. The local helper takes only builders without
        // arguments, so HandTo is called here directly; without it the map's components would lack
        // the services.
        catalog.RegisterTemplateBuilder<LevelMap>(map => context.HandTo(LevelMapTemplate.Build(map, catalog)));
        Template(StartPanelTemplate.Key, StartPanelTemplate.Build);
        Template(TopUITemplate.Key, TopUITemplate.Build);
        Template(LevelSelectionPanelTemplate.Key, LevelSelectionPanelTemplate.Build);
        Template(TextTipPanelTemplate.Key, TextTipPanelTemplate.Build);
        Template(SettingPanelTemplate.Key, SettingPanelTemplate.Build);
        Template(SharePanelTemplate.Key, SharePanelTemplate.Build);
        Template(PlayerFeedbackPanelTemplate.Key, PlayerFeedbackPanelTemplate.Build);
        Template(GetGiftPanelTemplate.Key, GetGiftPanelTemplate.Build);
        Template(EnergyShopPanelTemplate.Key, EnergyShopPanelTemplate.Build);
        Template(QiandaoPanelTemplate.Key, QiandaoPanelTemplate.Build);
        Template(SignUpPanelTemplate.Key, SignUpPanelTemplate.Build);
        Template(InLevelPingtuTemplate.Key, InLevelPingtuTemplate.Build);
        Template(LevelStartPanelTemplate.Key, LevelStartPanelTemplate.Build);
        Template(LevelFinishedPanelTemplate.Key, LevelFinishedPanelTemplate.Build);
        Template(InLevelKantishiTemplate.Key, InLevelKantishiTemplate.Build);
        Template(InLevelAlertAdTintTemplate.Key, InLevelAlertAdTintTemplate.Build);
        Template(LevelUiRootTemplate.Key, LevelUiRootTemplate.Build);
        Template(TalkDialogTemplate.Key, TalkDialogTemplate.Build);
        Template(CreatorTalkTemplate.Key, CreatorTalkTemplate.Build);
        Template(EffecterManagerTemplate.Key, EffecterManagerTemplate.Build);
        Template(FindItemEffectTemplate.Key, FindItemEffectTemplate.Build);
        Template(WrongEffectTemplate.Key, WrongEffectTemplate.Build);
        Template(TipItemEffectTemplate.Key, TipItemEffectTemplate.Build);
        Template(TalkEffectTemplate.Key, TalkEffectTemplate.Build);
        Template(ParticleEffectTemplate.Key, ParticleEffectTemplate.Build);
        Template(DefaultEffectTemplate.Key, DefaultEffectTemplate.Build);
        Template(EnergyEffectTemplate.Key, EnergyEffectTemplate.Build);
        Template(FindItemEffectSubCellTemplate.Key, FindItemEffectSubCellTemplate.Build);
        Template(WrongEffectSubCellTemplate.Key, WrongEffectSubCellTemplate.Build);
        Template(TipItemEffectSubCellTemplate.Key, TipItemEffectSubCellTemplate.Build);
        Template(TalkEffectSubCellTemplate.Key, TalkEffectSubCellTemplate.Build);
        Template(TalkPopEffectsubCellTemplate.Key, TalkPopEffectsubCellTemplate.Build);
        Template(ParticleEffectSubCellTemplate.Key, ParticleEffectSubCellTemplate.Build);
        Template(DefaultEffectSubCellTemplate.Key, DefaultEffectSubCellTemplate.Build);
        Template(TutorialManagerTemplate.Key, TutorialManagerTemplate.Build);

        // Collected so that a single warning can name them all after the loop.
        var standIns = new List<string>();
        foreach (var key in ListedTemplateKeys(catalog))
        {
            // Leaves alone whatever the catalog already has. It also drops repeats: if the list
            // holds A, B, A and none is registered, the first A gets a placeholder and the second
            // is skipped, so A is counted once.
            if (catalog.Contains(key)) continue;
            var k = key;
            // The key is needed when the object is built, not only for the lookup:
            // PlaceholderTemplate names the object after it and draws the home page for
            // "StartPanel", while any other key gives an inactive object.
            Template(k, () => PlaceholderTemplate.Build(k));
            standIns.Add(k);
        }
        if (standIns.Count > 0)
            Log.Warning($"GameTemplates: {standIns.Count} templates are stand-ins until they are built: {string.Join(", ", standIns)}");
    }

    /// <summary>The keys of the central asset's template list, read straight from its file.</summary>
    private static IEnumerable<string> ListedTemplateKeys(AssetCatalog catalog)
    {
        // With no catalog entry or no file behind it there is no list to read, so no placeholders
        // are made and nothing is logged here.
        if (!catalog.TryGet(GameManager.AssetKey, out var location) || location.FullPath == null) return Array.Empty<string>();
        try
        {
            var json = JObject.Parse(File.ReadAllText(location.FullPath));
            // A missing PrefabAssets gives an empty list, and OfType drops entries whose Key is
            // absent or null: [{"Key":"A"},{}] yields just A. ToList runs the query inside the
            // try; left lazy, it would run in Register's loop, outside this catch.
            return json["PrefabAssets"]?.Select(p => (string?)p["Key"]).OfType<string>().ToList() ?? new List<string>();
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException)
        {
            // A file that cannot be read or parsed costs only the placeholders: the templates
            // registered earlier stay, and boot goes on. Exceptions of other kinds pass through to
            // Register's caller.
            Log.Error($"GameTemplates: {location.FullPath} could not be read for its template list: {e.Message}");
            return Array.Empty<string>();
        }
    }
}
