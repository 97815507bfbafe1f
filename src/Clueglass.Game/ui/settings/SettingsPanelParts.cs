using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.LevelPanels;
using Clueglass.Game.UI.Motion;
using Clueglass.Game.UI.Tips;
using static Clueglass.Game.UI.Kit.UiPalette;

namespace Clueglass.Game.UI.Settings;

/// <summary>The pieces the settings, share and rating panels are built from: their root, card and switch.</summary>
internal static class SettingsPanelParts
{
    public const float CardWidth = 520;
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>Switch size, and how far the knob sits from its middle at either end.</summary>
    public static readonly Vector2 SwitchSize = new(124, 60);
    public const float KnobSide = 52;
    public const float KnobTravel = 32;
    public const float SwitchSeconds = 0.2f;

    /// <summary>A full-screen root with the screen dimmed behind the card; taps outside the card stop on the dimmer.</summary>
    public static GameObject Root(string key, out RectTransform rt)
    {
        var root = GameObject.CreateUITemplate(key);
        rt = UiBuild.Fill(root.RectTransform!);
        root.AddComponent<PrefabAsset>().RootType = PrefabRootType.Ui;
        UiBuild.Image(UiBuild.Stretch("Dim", rt), Dim).RaycastTarget = true;
        return root;
    }

    /// <summary>The card with a round badge on its top edge, the title under it and the close cross in its corner.</summary>
    public static RectTransform Card(RectTransform rt, float height, string badge, long titleId, out Button close)
    {
        var card = UiWidgets.Card(rt, "Card", new Vector2(0, 20), new Vector2(CardWidth, height));
        UiWidgets.Icon(card, "Badge", Top, Vector2.Zero, 120, badge);
        UiWidgets.Caption(card, "Title", Top, new Vector2(0, -100), new Vector2(400, 60), titleId, 42, Ink);
        var closeRt = UiBuild.Box("CloseBtn", card, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(72, 72));
        close = UiWidgets.PictureButton(closeRt, "ui/close", sliced: false);
        closeRt.GameObject.AddComponent<ButtonClickEffectScript>();
        return card;
    }

    /// <summary>
    /// A switch: the dark track, the lit gold over it and the knob on top. On puts the knob at the right
    /// end (the switch's "left" position is the on position), off at the left end.
    /// </summary>
    public static SwitchButton Switch(RectTransform parent, string name, Vector2 anchor, Vector2 position)
    {
        var rt = UiBuild.Box(name, parent, anchor, position, SwitchSize);
        var track = UiBuild.Image(rt, Color.White, "ui/bar_back");
        track.Type = ImageType.Sliced;
        track.RaycastTarget = true;
        UiWidgets.Pressable(rt);
        // The click and a small bounce, as every button gives; a switch swells less than a button does.
        rt.GameObject.AddComponent<ButtonClickEffectScript>().clickScaleModulus = 1.06f;
        var lit = UiBuild.Image(UiBuild.Stretch("Lit", rt), Color.White, "ui/bar_fill");
        lit.Type = ImageType.Sliced;
        var knob = UiBuild.Box("Knob", rt, Centre, new Vector2(KnobTravel, 0), new Vector2(KnobSide, KnobSide));
        UiBuild.Image(knob, Color.White, "ui/progress_todo").PreserveAspect = true;

        var script = rt.GameObject.AddComponent<SwitchButton>();
        script.toggle = knob;
        script.bgImage = lit;
        script.leftPosition = KnobTravel;
        script.rightPosition = -KnobTravel;
        script.moveTime = SwitchSeconds;
        return script;
    }
}
