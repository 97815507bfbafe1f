/*
 * Builds the pop-up's object tree in code and hands its parts to GetGiftPanelController, which
 * fills and closes it. Build lays out the dimmer, card, slot row and button, then sets the
 * controller's references and icon keys. The controller finds slots and their contents by child
 * position, so the order in which children are created here is part of the contract between the
 * two.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.Tips;
using Clueglass.Game.UI.Panels;
using static Clueglass.Game.UI.Kit.UiPalette;

namespace Clueglass.Game.Economy.Gift;

/// <summary>
/// The reward pop-up: the screen dimmed behind a paper panel with a gift picture, the title, a row of
/// three gift slots (icon over "X" and the count) and the button that collects and closes. It has a
/// canvas of its own, drawn above the panels and just below the message box.
/// </summary>
public static class GetGiftPanelTemplate
{
    public const string Key = "GetGiftPanel";
    public const int SortingOrder = 40;
    /// <summary>
    /// The controller takes its capacity from the row's child count, so this is also the largest
    /// pack shown whole: of 4 gifts, the fourth is only logged. Three slots of 150 make a row of
    /// 450 inside the 520-wide card.
    /// </summary>
    public const int SlotCount = 3;
    /// <summary>Interface texts: the title ("Congratulations") and the button ("Claim").</summary>
    public const long TitleId = 5000022;
    public const long CollectId = 5000020;

    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    private const float SlotWidth = 150;

    public static GameObject Build()
    {
        var root = GameObject.CreateUITemplate(Key);
        var rt = UiWidgets.OwnCanvas(root, SortingOrder);
        root.AddComponent<PrefabAsset>().RootType = PrefabRootType.Ui;
        // Being a raycast target, the dimmer takes the taps that miss the card, so they do not
        // reach what lies beneath.
        UiBuild.Image(UiBuild.Stretch("Dim", rt), Dim).RaycastTarget = true;

        var card = UiBuild.Box("Card", rt, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(520, 500));
        UiWidgets.PaperWithShadow(card);

        var badge = UiBuild.Box("Gift", card, new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(136, 136));
        UiBuild.Image(badge, Color.White, "ui/gift").PreserveAspect = true;
        var title = UiBuild.Box("Title", card, new Vector2(0.5f, 1), new Vector2(0, -105), new Vector2(440, 56));
        UiWidgets.TableLabel(title, TitleId, 40, Ink);

        var giftParent = UiBuild.Box("Gifts", card, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(SlotWidth * SlotCount, 190));
        var row = giftParent.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Control and expansion are off on both axes so that each slot keeps the size Slot gives
        // it.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        for (int i = 0; i < SlotCount; i++) Slot(giftParent, i);

        var collect = UiBuild.Box("Collect", card, new Vector2(0.5f, 0), new Vector2(0, 78), new Vector2(260, 92));
        var closeButton = UiWidgets.PictureButton(collect, "ui/button", sliced: true);
        var caption = UiBuild.Stretch("Caption", collect, new Vector4(0, 6, 0, 0));
        UiWidgets.TableLabel(caption, CollectId, 34, Ink);

        var script = root.AddComponent<GetGiftPanelController>();
        script.giftParent = giftParent;
        script.closeButton = closeButton;
        // The controller's Awake reads these keys and the close button, so they must be set by the
        // time it runs. The piece picture also serves any gift type that is neither a tip nor
        // energy.
        script.puzzleIconKey = "ui/piece";
        script.tipIconKey = "ui/tip";
        script.energyIconKey = "ui/energy";
        KeyTarget.Add(root, [closeButton], [closeButton]);
        root.AddComponent<WindowMotion>();
        return root;
    }

    private static void Slot(RectTransform parent, int index)
    {
        var slot = UiBuild.Box("Slot" + index, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotWidth, 190));
        // The icon must stay the first child and the count the second: the controller fetches them
        // by index, and a slot without an image and a text there is logged and not drawn.
        var icon = UiBuild.Box("Icon", slot, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(120, 120));
        UiBuild.Image(icon, Color.White).PreserveAspect = true;
        var count = UiBuild.Box("Count", slot, new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(SlotWidth, 48));
        // A placeholder, overwritten with "X" and the gift's count when the slot is filled.
        UiBuild.Label(count, "X0", 36, Ink);
    }
}
