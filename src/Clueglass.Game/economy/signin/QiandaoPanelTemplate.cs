using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.LevelPanels;
using Clueglass.Game.UI.Motion;
using Clueglass.Game.UI.Tips;
using Clueglass.Game.UI.Panels;
using static Clueglass.Game.UI.Kit.UiPalette;

namespace Clueglass.Game.Economy.SignIn;

/// <summary>
/// The daily sign-in calendar: the screen dimmed behind a paper card with the title and a line on how it
/// works, the first six days in two rows of three cells, the seventh day's pack across the width, and the
/// claim buttons under them (the video claim in gold, the plain claim in paper, "come back tomorrow" in grey
/// once the day is claimed), and a close cross.
/// </summary>
public static class QiandaoPanelTemplate
{
    public const string Key = "QiandaoPanel";
    /// <summary>Interface texts: the title, the line under it, a day's number, the video claim, the plain claim, signed today.</summary>
    public const long TitleId = 5000019, LineId = 5000402, DayFormatId = 5000401, DoubleId = 5000403, SingleId = 5000020, SignedId = 5000404;

    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Veil = new(0.24f, 0.15f, 0.08f, 0.38f);
    // As wide as the narrowest screen allows (548 canvas units across) with its shadow inside it.
    private static readonly Vector2 CardSize = new(528, 930);
    private const float CellWidth = 146, CellHeight = 150, Gap = 12;
    private const float GridWidth = CellWidth * 3 + Gap * 2;
    private static readonly string[] IconKeys = { "ui/piece", "ui/energy", "ui/tip" };

    public static GameObject Build()
    {
        var root = GameObject.CreateUITemplate(Key);
        var rt = UiBuild.Fill(root.RectTransform!);
        root.AddComponent<PrefabAsset>().RootType = PrefabRootType.Ui;
        UiBuild.Image(UiBuild.Stretch("Dim", rt), Dim).RaycastTarget = true;

        var card = UiBuild.Box("Card", rt, Centre, new Vector2(0, 10), CardSize);
        UiWidgets.PaperWithShadow(card);

        var badge = UiBuild.Box("Badge", card, Top, Vector2.Zero, new Vector2(120, 120));
        UiBuild.Image(badge, Color.White, "ui/sign_in").PreserveAspect = true;
        UiWidgets.Caption(card, "Title", Top, new Vector2(0, -100), new Vector2(440, 56), TitleId, 40, Ink);
        UiWidgets.Caption(card, "Line", Top, new Vector2(0, -152), new Vector2(470, 40), LineId, 22, Faded);

        var script = root.AddComponent<SginPanalScript>();
        script.defaultActive = false;
        script.TargetType = PanelType.QiandaoPanel;

        for (int i = 0; i < QiandaoRewards.CellFaces.Length; i++)
        {
            float x = (i % 3 - 1) * (CellWidth + Gap);
            float y = -262 - (i / 3) * (CellHeight + Gap);
            script.qiandaoList.Add(DayCell(card, i + 1, new Vector2(x, y), QiandaoRewards.CellFaces[i]));
        }
        script.qiandaoList.Add(LastDayCell(card, new Vector2(0, -262 - 2 * (CellHeight + Gap))));

        var single = UiWidgets.PaperButton(card, "GetSingleButton", Bottom, new Vector2(0, 62), new Vector2(240, 72), SingleId);
        var doubled = UiWidgets.GoldButton(card, "GetDoubleButton", Bottom, new Vector2(0, 158), new Vector2(380, 100), DoubleId, "ui/video");
        UiWidgets.VideoBadge(doubled);
        var signed = UiWidgets.PaperButton(card, "SignedButton", Bottom, new Vector2(0, 158), new Vector2(380, 100), SignedId);
        signed.GameObject.GetComponent<ButtonClickEffectScript>()!.playClickSound = false;
        script.getSingleButton = single;
        script.getDoubleButton = doubled;
        script.signedButton = signed;
        foreach (var button in new[] { single, doubled, signed })
        {
            button.GameObject.SetActive(false);
            script.lingquImages.Add(button.GameObject.GetComponent<Image>()!);
        }

        var close = UiBuild.Box("CloseBtn", card, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(72, 72));
        script.closeButton = UiWidgets.PictureButton(close, "ui/close", sliced: false);
        KeyTarget.Add(root, [script.closeButton], [single]);
        PanelMotion.Window(script);
        return root;
    }

    /// <summary>A day of the first six: its number over its icon and count, the veil of a past day and the tick of a claimed one.</summary>
    private static QiandaoItem DayCell(RectTransform card, int day, Vector2 position, (QiandaoType Type, int Count) face)
    {
        var cell = CellBase(card, day, position, new Vector2(CellWidth, CellHeight), out var item);
        var iconRt = UiBuild.Box("Icon", cell, Centre, new Vector2(0, 2), new Vector2(64, 64));
        item.icon = UiBuild.Image(iconRt, Color.White, IconKeys[(int)face.Type]);
        item.icon.PreserveAspect = true;
        var countRt = UiBuild.Box("Count", cell, Bottom, new Vector2(0, 30), new Vector2(CellWidth - 16, 34));
        item.countTxt = UiBuild.Label(countRt, "x" + face.Count, 26, Ink);
        item.qdType = face.Type;
        item.colorImages.Add(item.icon);
        item.colorImages.Add(item.countTxt);
        return Finish(cell, item);
    }

    /// <summary>The seventh day, across the row: its whole pack side by side.</summary>
    private static QiandaoItem LastDayCell(RectTransform card, Vector2 position)
    {
        var cell = CellBase(card, QiandaoRewards.Days, position, new Vector2(GridWidth, CellHeight), out var item);
        var gift = UiBuild.Box("Gift", cell, new Vector2(0, 0.5f), new Vector2(66, -10), new Vector2(92, 92));
        item.icon = UiBuild.Image(gift, Color.White, "ui/gift");
        item.icon.PreserveAspect = true;
        item.colorImages.Add(item.icon);
        var pack = QiandaoRewards.LastDay;
        for (int i = 0; i < pack.Length; i++)
        {
            var (type, count) = pack[i];
            var slot = UiBuild.Box("Gift" + i, cell, new Vector2(0, 0.5f), new Vector2(186 + i * 106, -14), new Vector2(100, 110));
            var iconRt = UiBuild.Box("Icon", slot, Top, new Vector2(0, -30), new Vector2(56, 56));
            var icon = UiBuild.Image(iconRt, Color.White, IconKeys[(int)type]);
            icon.PreserveAspect = true;
            var countRt = UiBuild.Box("Count", slot, Bottom, new Vector2(0, 24), new Vector2(100, 32));
            var text = UiBuild.Label(countRt, "x" + count, 24, Ink);
            item.colorImages.Add(icon);
            item.colorImages.Add(text);
            if (i == 0) item.countTxt = text;
        }
        return Finish(cell, item);
    }

    private static RectTransform CellBase(RectTransform card, int day, Vector2 position, Vector2 size, out QiandaoItem item)
    {
        var cell = UiBuild.Box("Day" + day, card, Top, position, size);
        var back = UiBuild.Image(cell, Color.White, "ui/button_paper");
        back.Type = ImageType.Sliced;
        item = cell.GameObject.AddComponent<QiandaoItem>();
        item.iconCacheKeys.AddRange(IconKeys);
        item.dayFormat = new LanguageTextWithID(GameEnum.LanguageHubType.UI, DayFormatId);
        item.colorImages.Add(back);
        var dayRt = UiBuild.Box("Day", cell, Top, new Vector2(0, -24), new Vector2(size.X - 16, 32));
        // The cell writes its day in when the calendar fills it.
        item.dayTxt = UiBuild.Label(dayRt, "", 22, Faded);
        return cell;
    }

    /// <summary>The veil and the tick go on top of everything else in the cell.</summary>
    private static QiandaoItem Finish(RectTransform cell, QiandaoItem item)
    {
        var mask = UiBuild.Stretch("Mask", cell, new Vector4(4, 4, 4, 4));
        UiBuild.Image(mask, Veil, "ui/button_paper").Type = ImageType.Sliced;
        mask.GameObject.SetActive(false);
        item.mask = mask.GameObject;
        var tick = UiBuild.Box("Tick", cell, Centre, new Vector2(0, -4), new Vector2(64, 64));
        UiBuild.Image(tick, Color.White, "ui/progress_done").PreserveAspect = true;
        tick.GameObject.SetActive(false);
        item.gouObj = tick.GameObject;
        return item;
    }
}
