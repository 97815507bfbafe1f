using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>
/// The in-level piece shop: a paper card with the piece count and a close cross. It listens on no panel
/// type of its own: the energy-shop buttons' messages are the energy shop's, which levels also carry.
/// </summary>
public static class InLevelPingtuTemplate
{
    public const string Key = "InLevelPingtu";

    private static readonly Color Ink = new(0.24f, 0.15f, 0.08f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    public static GameObject Build()
    {
        var root = GameObject.CreateUITemplate(Key);
        var rt = root.RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        root.AddComponent<PrefabAsset>().RootType = PrefabRootType.Ui;
        UiBuild.Image(UiBuild.Stretch("Dim", rt), Dim).RaycastTarget = true;

        UiBuild.Shadow(rt, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(520, 360));
        var card = UiBuild.Box("Card", rt, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(520, 360));
        var paper = UiBuild.Image(card, Color.White, "ui/panel");
        paper.Type = ImageType.Sliced;
        paper.RaycastTarget = true;
        var icon = UiBuild.Box("Icon", card, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(140, 140));
        UiBuild.Image(icon, Color.White, "ui/piece").PreserveAspect = true;
        var line = UiBuild.Box("Line", card, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(440, 48));
        UiBuild.Label(line, "拼图", 32, Ink);

        var script = root.AddComponent<PintuShopPanel>();
        script.defaultActive = false;
        script.TargetType = PanelType.UNKNOWN;
        var close = UiBuild.Box("CloseBtn", card, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(72, 72));
        TextTipPanelTemplate.PictureButton(close, "ui/close", sliced: false).OnClick.AddListener(script.ClosePanel);
        return root;
    }
}
