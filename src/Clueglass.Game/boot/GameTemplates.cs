using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Game.Economy.Energy;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Economy.Offers;
using Clueglass.Game.Economy.SignIn;
using Clueglass.Game.Economy.SignUp;
using Clueglass.Game.Effects;
using Clueglass.Game.Level;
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
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterTemplate(LoadingPanelTemplate.Key, LoadingPanelTemplate.Build);
        catalog.RegisterTemplateBuilder<LevelMap>(map => LevelMapTemplate.Build(map, catalog));
        catalog.RegisterTemplate(StartPanelTemplate.Key, StartPanelTemplate.Build);
        catalog.RegisterTemplate(TopUITemplate.Key, TopUITemplate.Build);
        catalog.RegisterTemplate(LevelSelectionPanelTemplate.Key, LevelSelectionPanelTemplate.Build);
        catalog.RegisterTemplate(TextTipPanelTemplate.Key, TextTipPanelTemplate.Build);
        catalog.RegisterTemplate(SettingPanelTemplate.Key, SettingPanelTemplate.Build);
        catalog.RegisterTemplate(SharePanelTemplate.Key, SharePanelTemplate.Build);
        catalog.RegisterTemplate(PlayerFeedbackPanelTemplate.Key, PlayerFeedbackPanelTemplate.Build);
        catalog.RegisterTemplate(GetGiftPanelTemplate.Key, GetGiftPanelTemplate.Build);
        catalog.RegisterTemplate(EnergyShopPanelTemplate.Key, EnergyShopPanelTemplate.Build);
        catalog.RegisterTemplate(QiandaoPanelTemplate.Key, QiandaoPanelTemplate.Build);
        catalog.RegisterTemplate(SignUpPanelTemplate.Key, SignUpPanelTemplate.Build);
        catalog.RegisterTemplate(InLevelPingtuTemplate.Key, InLevelPingtuTemplate.Build);
        catalog.RegisterTemplate(LevelStartPanelTemplate.Key, LevelStartPanelTemplate.Build);
        catalog.RegisterTemplate(LevelFinishedPanelTemplate.Key, LevelFinishedPanelTemplate.Build);
        catalog.RegisterTemplate(InLevelKantishiTemplate.Key, InLevelKantishiTemplate.Build);
        catalog.RegisterTemplate(InLevelAlertAdTintTemplate.Key, InLevelAlertAdTintTemplate.Build);
        catalog.RegisterTemplate(LevelUiRootTemplate.Key, LevelUiRootTemplate.Build);
        catalog.RegisterTemplate(TalkDialogTemplate.Key, TalkDialogTemplate.Build);
        catalog.RegisterTemplate(CreatorTalkTemplate.Key, CreatorTalkTemplate.Build);
        catalog.RegisterTemplate(EffecterManagerTemplate.Key, EffecterManagerTemplate.Build);
        catalog.RegisterTemplate(FindItemEffectTemplate.Key, FindItemEffectTemplate.Build);
        catalog.RegisterTemplate(WrongEffectTemplate.Key, WrongEffectTemplate.Build);
        catalog.RegisterTemplate(TipItemEffectTemplate.Key, TipItemEffectTemplate.Build);
        catalog.RegisterTemplate(TalkEffectTemplate.Key, TalkEffectTemplate.Build);
        catalog.RegisterTemplate(ParticleEffectTemplate.Key, ParticleEffectTemplate.Build);
        catalog.RegisterTemplate(DefaultEffectTemplate.Key, DefaultEffectTemplate.Build);
        catalog.RegisterTemplate(EnergyEffectTemplate.Key, EnergyEffectTemplate.Build);
        catalog.RegisterTemplate(FindItemEffectSubCellTemplate.Key, FindItemEffectSubCellTemplate.Build);
        catalog.RegisterTemplate(WrongEffectSubCellTemplate.Key, WrongEffectSubCellTemplate.Build);
        catalog.RegisterTemplate(TipItemEffectSubCellTemplate.Key, TipItemEffectSubCellTemplate.Build);
        catalog.RegisterTemplate(TalkEffectSubCellTemplate.Key, TalkEffectSubCellTemplate.Build);
        catalog.RegisterTemplate(TalkPopEffectsubCellTemplate.Key, TalkPopEffectsubCellTemplate.Build);
        catalog.RegisterTemplate(ParticleEffectSubCellTemplate.Key, ParticleEffectSubCellTemplate.Build);
        catalog.RegisterTemplate(DefaultEffectSubCellTemplate.Key, DefaultEffectSubCellTemplate.Build);
        catalog.RegisterTemplate(TutorialManagerTemplate.Key, TutorialManagerTemplate.Build);

        var standIns = new List<string>();
        foreach (var key in ListedTemplateKeys(catalog))
        {
            if (catalog.Contains(key)) continue;
            var k = key;
            catalog.RegisterTemplate(k, () => PlaceholderTemplate.Build(k));
            standIns.Add(k);
        }
        if (standIns.Count > 0)
            Log.Warning($"GameTemplates: {standIns.Count} templates are stand-ins until they are built: {string.Join(", ", standIns)}");
    }

    /// <summary>The keys of the central asset's template list, read straight from its file.</summary>
    private static IEnumerable<string> ListedTemplateKeys(AssetCatalog catalog)
    {
        if (!catalog.TryGet(GameManager.AssetKey, out var location) || location.FullPath == null) return Array.Empty<string>();
        try
        {
            var json = JObject.Parse(File.ReadAllText(location.FullPath));
            return json["PrefabAssets"]?.Select(p => (string?)p["Key"]).OfType<string>().ToList() ?? new List<string>();
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException)
        {
            Log.Error($"GameTemplates: {location.FullPath} could not be read for its template list: {e.Message}");
            return Array.Empty<string>();
        }
    }
}
