using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.LevelPanels;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.Economy.Offers;

/// <summary>The short-of-energy offer: a paper card under the energy badge, one line, the video button and a close cross.</summary>
public static class InLevelAlertAdTintTemplate
{
    public const string Key = "InLevelAlertAdTint";

    private static readonly Vector2 Top = new(0.5f, 1f);

    public static GameObject Build()
    {
        var root = LevelFinishedPanelTemplate.Root(Key, out var rt);
        UiBuild.Image(UiBuild.Stretch("Dim", rt), LevelFinishedPanelTemplate.Dim).RaycastTarget = true;
        var card = LevelFinishedPanelTemplate.Card(rt, "Card", new Vector2(0, 20), new Vector2(LevelFinishedPanelTemplate.CardWidth, 480));

        var script = root.AddComponent<AdNextPanel>();
        script.defaultActive = false;
        script.TargetType = PanelType.InLevelAlertAdTint;

        var badge = UiBuild.Box("Badge", card, Top, new Vector2(0, 0), new Vector2(120, 120));
        UiBuild.Image(badge, Color.White, "ui/energy").PreserveAspect = true;
        LevelFinishedPanelTemplate.Caption(card, "Title", Top, new Vector2(0, -104), new Vector2(440, 60), "体力不足",
            LevelFinishedPanelTemplate.NoEnergyId, 42, LevelFinishedPanelTemplate.Ink);
        LevelFinishedPanelTemplate.Caption(card, "Line", Top, new Vector2(0, -210), new Vector2(450, 110), "体力不够了，看一段短片就能直接进入。",
            LevelFinishedPanelTemplate.NoEnergyLineId, 30, LevelFinishedPanelTemplate.Ink).LineSpacing = 1.2f;

        script.adButton = LevelFinishedPanelTemplate.GoldButton(card, "AdButton", new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(340, 108), "看视频", 5000320, "ui/video");
        LevelFinishedPanelTemplate.VideoBadge(script.adButton);
        var close = UiBuild.Box("CloseBtn", card, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(72, 72));
        script.closeButton = TextTipPanelTemplate.PictureButton(close, "ui/close", sliced: false);
        return root;
    }
}
