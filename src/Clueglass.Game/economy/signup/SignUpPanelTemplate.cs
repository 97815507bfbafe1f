using System.Numerics;
using Clueglass.Engine;
using Clueglass.Engine.Rendering;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.LevelPanels;
using Clueglass.Game.UI.Tips;
using static Clueglass.Game.UI.Kit.UiPalette;
using GiftData = Clueglass.Game.Economy.SignUp.NewSignUpPanelController.GiftData;
using Pack = Clueglass.Game.Economy.SignUp.NewSignUpPanelController.GiftItem;
using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.Economy.SignUp;

/// <summary>
/// The sign-up week: the home screen dimmed behind a paper card with the week's seven days (six small cells
/// in two rows of three, the seventh's bigger pack across the bottom), the claim buttons under them, and a
/// close cross. Days ahead are greyed, claimed days stamped, today's outlined. It answers the top bar's
/// <see cref="PanelType.SignUpPanel"/> message.
/// </summary>
public static class SignUpPanelTemplate
{
    public const string Key = "SignUpPanel";
    /// <summary>Interface texts: the title, the line under it, the day label, the doubled claim, the "come back" button.</summary>
    public const long TitleId = 5000501, RuleId = 5000502, DayId = 5000503, DoubleId = 5000504, TomorrowId = 5000505;
    /// <summary>The plain claim's caption ("Claim") and the claimed stamp ("Claimed"), shared with other panels.</summary>
    public const long CollectId = 5000020, CollectedId = 5000021;

    /// <summary>The week's packs: small gifts that grow, and the seventh day's large pack.</summary>
    public static IReadOnlyList<Pack> Packs { get; } = new[]
    {
        new Pack(new GiftData(GameEnum.SignUpType.Energy, 10)),
        new Pack(new GiftData(GameEnum.SignUpType.Tip, 1)),
        new Pack(new GiftData(GameEnum.SignUpType.Energy, 15), new GiftData(GameEnum.SignUpType.Puzzle, 1)),
        new Pack(new GiftData(GameEnum.SignUpType.Tip, 2)),
        new Pack(new GiftData(GameEnum.SignUpType.Energy, 20), new GiftData(GameEnum.SignUpType.Puzzle, 2)),
        new Pack(new GiftData(GameEnum.SignUpType.Tip, 2), new GiftData(GameEnum.SignUpType.Puzzle, 2)),
        new Pack(new GiftData(GameEnum.SignUpType.Energy, 30), new GiftData(GameEnum.SignUpType.Tip, 3), new GiftData(GameEnum.SignUpType.Puzzle, 3)),
    };

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    // As wide as the narrowest screen allows (548 units across) with its shadow inside it.
    private static readonly Vector2 CardSize = new(520, 900);
    private static readonly Vector2 CellSize = new(148, 184);
    private static readonly Vector2 LastCellSize = new(468, 150);
    private const float Column = 160;
    private const float IconSide = 60;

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

        var card = UiBuild.Box("Card", rt, Centre, new Vector2(0, 10), CardSize);
        UiWidgets.PaperWithShadow(card);
        var badge = UiBuild.Box("Badge", card, Top, Vector2.Zero, new Vector2(120, 120));
        UiBuild.Image(badge, Color.White, "ui/gift").PreserveAspect = true;
        UiWidgets.Caption(card, "Title", Top, new Vector2(0, -100), new Vector2(440, 56), TitleId, 40, Ink);
        var rule = UiWidgets.Caption(card, "Rule", Top, new Vector2(0, -156), new Vector2(460, 64),
            RuleId, 24, Faded);
        rule.LineSpacing = 1.1f;

        var script = root.AddComponent<NewSignUpPanelController>();
        script.defaultActive = false;
        script.TargetType = PanelType.SignUpPanel;
        script.puzzleIconKey = "ui/piece";
        script.energyIconKey = "ui/energy";
        script.tipIconKey = "ui/tip";
        script.giftItemList.AddRange(Packs.Select(Copy));

        for (int i = 0; i < 6; i++)
        {
            var at = new Vector2((i % 3 - 1) * Column, -292 - i / 3 * 196);
            script.signUpCellList.Add(Cell(card, i + 1, at, CellSize, gifts: 2));
        }
        script.signUpCellList.Add(Cell(card, 7, new Vector2(0, -667), LastCellSize, gifts: 3));

        var row = UiBuild.Box("Buttons", card, Bottom, new Vector2(0, 88), new Vector2(480, 96));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = 24;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // Until the day is known nothing can be claimed: the panel starts as it is on a day already claimed.
        script.singleButton = UiWidgets.GoldButton(row, "SingleButton", Centre, Vector2.Zero, new Vector2(180, 92), CollectId, null);
        script.singleButton.GameObject.SetActive(false);
        script.doubleButton = UiWidgets.GoldButton(row, "DoubleButton", Centre, Vector2.Zero, new Vector2(250, 92), DoubleId, "ui/video", 28);
        UiWidgets.VideoBadge(script.doubleButton);
        script.doubleButton.GameObject.SetActive(false);
        script.disableButton = SpentButton(row, "DisableButton", new Vector2(300, 92), TomorrowId);

        var close = UiBuild.Box("BackButton", card, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(72, 72));
        script.backButton = UiWidgets.PictureButton(close, "ui/close", sliced: false);
        KeyTarget.Add(root, [script.backButton], [script.singleButton]);
        PanelMotion.Window(script);
        return root;
    }

    private static Pack Copy(Pack pack) => new(pack.giftDataList.Select(g => new GiftData(g.giftType, g.giftCount)).ToArray());

    /// <summary>One day: paper, its label, its gifts (icon over count), today's outline and the claimed stamp.</summary>
    private static NewSignUpCell Cell(RectTransform card, int day, Vector2 position, Vector2 size, int gifts)
    {
        var rt = UiBuild.Box("Day" + day, card, Top, position, size);
        var cell = rt.GameObject.AddComponent<NewSignUpCell>();
        // Today's brass rim: made first, a little larger than the paper, so it shows only round its edge.
        var outline = UiBuild.Stretch("Today", rt, new Vector4(-7, -7, -7, -7));
        UiBuild.Image(outline, Color.White, "ui/button").Type = ImageType.Sliced;
        cell.currentObject = outline.GameObject;
        outline.GameObject.SetActive(false);
        var paper = UiBuild.Image(UiBuild.Stretch("Paper", rt), Color.White, "ui/button_paper");
        paper.Type = ImageType.Sliced;
        cell.colorImageList.Add(paper);

        var label = UiBuild.Box("Index", rt, Top, new Vector2(0, -28), new Vector2(size.X - 20, 36));
        // The cell writes its day in when the panel sets it up.
        cell.cellIndex = UiBuild.Label(label, "", 24, Ink);
        cell.dayFormat = new LanguageTextWithID(GameEnum.LanguageHubType.UI, DayId);
        cell.colorImageList.Add(cell.cellIndex);

        // The counts hang below the icons: the row sits high enough for them to clear the bottom edge.
        var row = UiBuild.Box("Gifts", rt, Centre, new Vector2(0, gifts > 2 ? 12 : 0), new Vector2(size.X - 12, IconSide));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = gifts > 2 ? 90 : 12;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        for (int j = 0; j < gifts; j++)
        {
            // The count hangs under its icon, so hiding the icon hides the whole gift and the row closes up.
            var icon = UiBuild.Box("Gift" + j, row, Centre, Vector2.Zero, new Vector2(IconSide, IconSide));
            var image = UiBuild.Image(icon, Color.White);
            image.PreserveAspect = true;
            var count = UiBuild.Box("Count", icon, Bottom, new Vector2(0, -22), new Vector2(72, 34));
            var countText = UiBuild.Label(count, "X0", 26, Ink);
            cell.giftCells.Add(new NewSignUpCell.GiftCell { giftIconImage = image, giftCountText = countText });
            cell.colorImageList.Add(image);
            cell.colorImageList.Add(countText);
        }

        var stamp = UiBuild.Stretch("Already", rt);
        UiBuild.Image(stamp, new Color(0.98f, 0.94f, 0.86f, 0.72f), "ui/button_paper").Type = ImageType.Sliced;
        var mark = UiBuild.Box("Stamp", stamp, Centre, new Vector2(0, -4), new Vector2(Math.Min(size.X - 8, 160), 48));
        mark.LocalRotation = 12;
        UiWidgets.TableLabel(mark, CollectedId, 26, UiPalette.Badge);
        cell.alreadyObject = stamp.GameObject;
        stamp.GameObject.SetActive(false);
        return cell;
    }

    /// <summary>The brass button greyed and deaf: it shows where the claim will be tomorrow.</summary>
    private static Button SpentButton(RectTransform parent, string name, Vector2 size, long captionId)
    {
        var rt = UiBuild.Box(name, parent, Centre, Vector2.Zero, size);
        var button = UiWidgets.PictureButton(rt, "ui/button", sliced: true);
        button.GetComponent<Image>()!.Material = DrawMaterial.Grey;
        button.Interactable = false;
        UiWidgets.Caption(rt, "Caption", Centre, new Vector2(0, 4), new Vector2(size.X - 40, size.Y - 20), captionId, 28, Faded);
        return button;
    }
}
