using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.Tips;
using Clueglass.Game.UI.Panels;
using static Clueglass.Game.UI.Kit.UiPalette;

namespace Clueglass.Game.Economy.Energy;

/// <summary>
/// The in-level piece shop: a paper card with the piece badge on its top edge, its title, the player's piece
/// count and a close cross, laid out like the energy shop. It listens on no panel type of its own: the
/// energy-shop buttons' messages are the energy shop's, which levels also carry.
/// </summary>
public static class InLevelPingtuTemplate
{
    public const string Key = "InLevelPingtu";

    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public const long TitleId = 5000713;
    private static readonly Vector2 CardSize = new(520, 340);

    public static GameObject Build()
    {
        var (root, rt, card) = EnergyShopPanelTemplate.ShopCard(Key, CardSize, "ui/piece", TitleId);

        // The count sits on a strip of lighter paper, as the energy shop's trades do.
        var strip = UiBuild.Box("Count", card, new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(300, 112));
        UiBuild.Image(strip, new Color(1f, 1f, 1f, 0.9f), "ui/button_paper").Type = ImageType.Sliced;
        var icon = UiBuild.Box("Icon", strip, new Vector2(0.5f, 0.5f), new Vector2(-60, 4), new Vector2(72, 72));
        UiBuild.Image(icon, Color.White, "ui/piece").PreserveAspect = true;
        var number = UiBuild.Box("Number", strip, new Vector2(0.5f, 0.5f), new Vector2(50, 4), new Vector2(140, 60));
        UiBuild.Label(number, "X0", 40, Ink, TextAnchor.MiddleLeft);
        number.GameObject.AddComponent<PieceCountLabel>();

        var script = root.AddComponent<PintuShopPanel>();
        script.defaultActive = false;
        script.TargetType = PanelType.UNKNOWN;
        var close = UiBuild.Box("CloseBtn", card, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(72, 72));
        script.closeButton = UiWidgets.PictureButton(close, "ui/close", sliced: false);
        KeyTarget.Add(root, [script.closeButton], []);
        PanelMotion.Window(script);
        return root;
    }
}
