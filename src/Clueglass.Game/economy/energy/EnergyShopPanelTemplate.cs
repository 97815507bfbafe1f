using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.Tips;
using Clueglass.Game.UI.Panels;
using static Clueglass.Game.UI.Kit.UiPalette;

namespace Clueglass.Game.Economy.Energy;

/// <summary>
/// The energy shop: the screen dimmed behind a paper card with the energy and piece counts at the top,
/// two piece-for-energy trades with the day's counters, the video trade, and a close cross. It answers
/// the energy-shop buttons' <see cref="PanelType.InLevelPingtu"/> messages, at home and in a level.
/// </summary>
public static class EnergyShopPanelTemplate
{
    public const string Key = "EnergyShopPanel";

    /// <summary>Interface texts: the title, the refusals' title, and the two refusals.</summary>
    public const long TitleId = 5000007;
    public const long ChargeFailId = 5000071;
    public const long ChargeCountNotEnoughId = 5000072;
    public const long PuzzleCountNotEnoughId = 5000004;
    /// <summary>The three trades' lines and the two kinds of button caption.</summary>
    public const long OnePieceLineId = 5000708, ThreePiecesLineId = 5000709, VideoLineId = 5000710, TradeId = 5000711, WatchId = 5000712;

    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    // As wide as the narrowest screen allows (548 canvas units across) with its shadow inside it, and ending
    // just below the last row: no empty paper under it.
    private static readonly Vector2 CardSize = new(528, 640);
    private const float RowWidth = 484;

    /// <summary>
    /// The frame both shops share: a dimmed screen, the paper card with its soft shadow, the round badge on its
    /// top edge and the title under it, from the UI table.
    /// </summary>
    internal static (GameObject Root, RectTransform Rt, RectTransform Card) ShopCard(string key, Vector2 size, string badgeSprite, long titleId)
    {
        var root = GameObject.CreateUITemplate(key);
        var rt = UiBuild.Fill(root.RectTransform!);
        root.AddComponent<PrefabAsset>().RootType = PrefabRootType.Ui;
        UiBuild.Image(UiBuild.Stretch("Dim", rt), Dim).RaycastTarget = true;

        UiBuild.Shadow(rt, new Vector2(0.5f, 0.5f), new Vector2(0, 20), size);
        var card = UiBuild.Box("Card", rt, new Vector2(0.5f, 0.5f), new Vector2(0, 20), size);
        var paper = UiBuild.Image(card, Color.White, "ui/panel");
        paper.Type = ImageType.Sliced;
        paper.RaycastTarget = true;

        var badge = UiBuild.Box("Badge", card, new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(120, 120));
        UiBuild.Image(badge, Color.White, badgeSprite).PreserveAspect = true;
        var titleRt = UiBuild.Box("Title", card, new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(440, 56));
        UiWidgets.TableLabel(titleRt, titleId, 40, Ink);
        return (root, rt, card);
    }

    public static GameObject Build()
    {
        var (root, rt, card) = ShopCard(Key, CardSize, "ui/energy", TitleId);

        var script = root.AddComponent<TiliShopPanel>();
        script.defaultActive = false;
        script.TargetType = PanelType.InLevelPingtu;
        script.textTili = Counter(card, "Energy", new Vector2(-120, -170), "ui/energy");
        script.textPintu = Counter(card, "Pieces", new Vector2(120, -170), "ui/piece");

        script.ChargeType1Button = Trade(card, "Charge1", -270, "ui/piece", OnePieceLineId, TradeId, out script.textChargeCount1);
        script.ChargeType2Button = Trade(card, "Charge2", -400, "ui/piece", ThreePiecesLineId, TradeId, out script.textChargeCount2);
        script.ChargeType3Button = Trade(card, "Charge3", -530, "ui/video", VideoLineId, WatchId, out _);

        script.chargeFail = new LanguageTextWithID(GameEnum.LanguageHubType.UI, ChargeFailId);
        script.chargeCountNotEnough = new LanguageTextWithID(GameEnum.LanguageHubType.UI, ChargeCountNotEnoughId);
        script.puzzleCountNotEnough = new LanguageTextWithID(GameEnum.LanguageHubType.UI, PuzzleCountNotEnoughId);

        var close = UiBuild.Box("CloseBtn", card, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(72, 72));
        script.closeButton = UiWidgets.PictureButton(close, "ui/close", sliced: false);
        KeyTarget.Add(root, [script.closeButton], []);
        PanelMotion.Window(script);
        return root;
    }

    private static Text Counter(RectTransform card, string name, Vector2 position, string icon)
    {
        var rt = UiBuild.Box(name, card, new Vector2(0.5f, 1), position, new Vector2(200, 64));
        var iconRt = UiBuild.Box("Icon", rt, new Vector2(0, 0.5f), new Vector2(32, 0), new Vector2(56, 56));
        UiBuild.Image(iconRt, Color.White, icon).PreserveAspect = true;
        var text = UiBuild.Box("Count", rt, new Vector2(0, 0.5f), new Vector2(124, 0), new Vector2(130, 56));
        return UiBuild.Label(text, "X0", 34, Ink, TextAnchor.MiddleLeft);
    }

    /// <summary>One trade row: its picture, what it gives, the day's counter under it and its button.</summary>
    private static Button Trade(RectTransform card, string name, float y, string icon, long lineId, long captionId, out Text? count)
    {
        var row = UiBuild.Box(name, card, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(RowWidth, 126));
        UiBuild.Image(row, new Color(1f, 1f, 1f, 0.9f), "ui/button_paper").Type = ImageType.Sliced;
        var iconRt = UiBuild.Box("Icon", row, new Vector2(0, 0.5f), new Vector2(48, 0), new Vector2(64, 64));
        UiBuild.Image(iconRt, Color.White, icon).PreserveAspect = true;
        // The line runs from beside the icon to just short of the button, with room for two lines at the
        // largest text size.
        var text = UiBuild.Box("Line", row, new Vector2(0, 0.5f), new Vector2(213, 18), new Vector2(250, 76));
        UiWidgets.Reading(UiWidgets.TableLabel(text, lineId, 24, Ink, TextAnchor.MiddleLeft));
        count = null;
        // Only the piece trades are limited to a few a day.
        if (captionId == TradeId)
        {
            var counter = UiBuild.Box("Count", row, new Vector2(0, 0.5f), new Vector2(213, -38), new Vector2(250, 26));
            count = UiBuild.Label(counter, "(2/2)", 24, Faded, TextAnchor.MiddleLeft);
        }
        var buttonRt = UiBuild.Box("Button", row, new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(120, 68));
        var button = UiWidgets.PictureButton(buttonRt, "ui/button", sliced: true);
        UiWidgets.TableLabel(UiBuild.Stretch("Caption", buttonRt, new Vector4(0, 4, 0, 0)), captionId, 30, Ink);
        return button;
    }
}
