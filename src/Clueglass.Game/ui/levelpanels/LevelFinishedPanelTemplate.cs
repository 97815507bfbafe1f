using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.Motion;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.UI.LevelPanels;

/// <summary>
/// The finish panel: the level dimmed behind a pass card (the level's picture framed, the pieces found, the
/// 4-hint offer with its play badge and a quiet way on) and the four next-level cards that slide in from
/// the right in its place. Also the card parts the other level panels share.
/// </summary>
public static class LevelFinishedPanelTemplate
{
    public const string Key = "LevelFinishedPanel";
    /// <summary>Interface texts of the cards.</summary>
    public const long NewChapterId = 5000001, LockedId = 5000002, PiecesShortId = 5000004, BackId = 5000013, StartId = 5000014,
        PassedId = 5000301, PiecesFoundId = 5000302, RewardId = 5000303, NoRewardId = 5000304, NextId = 5000305,
        NoEnergyId = 5000306, WatchToEnterId = 5000307, NoEnergyLineId = 5000308, UnlockId = 5000309,
        WatchToUnlockId = 5000310, LockedLineId = 5000311, ChapterDoneId = 5000312, MoreSoonId = 5000313, HomeId = 5000314;

    internal static readonly Color Ink = UiPalette.Ink;
    internal static readonly Color Faded = UiPalette.Faded;
    internal static readonly Color Cream = UiPalette.Cream;
    internal static readonly Color Dim = UiPalette.Dim;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 CardAt = new(0, 30);
    /// <summary>Wide enough to read, narrow enough, shadow and all, for the narrowest screen (9:21, 548 units).</summary>
    internal const float CardWidth = 520;

    public static GameObject Build()
    {
        var root = Root(Key, out var rt);
        UiBuild.Image(UiBuild.Stretch("Dim", rt), Dim).RaycastTarget = true;

        var script = root.AddComponent<LevelFinishedPanelScript>();
        script.defaultActive = false;
        script.TargetType = PanelType.LevelFinishedPanel;
        script.showBtnDelyTime = 1.5f;
        script.unlockNewChapter = new LanguageTextWithID(GameEnum.LanguageHubType.UI, NewChapterId);
        script.puzzleNotEnough = new LanguageTextWithID(GameEnum.LanguageHubType.UI, PiecesShortId);

        script.passPanel = PassCard(rt);
        script.enoughtPower = EnoughCard(rt);
        script.noPower = NoPowerCard(rt);
        script.noPic = NoPicCard(rt);
        script.noLevel = NoLevelCard(rt);
        return root;
    }

    private static LevelPassPanel PassCard(RectTransform parent)
    {
        var card = Card(parent, "PassCard", CardAt, new Vector2(CardWidth, 880));
        var title = Caption(card, "Title", Top, new Vector2(0, -78), new Vector2(310, 72), "过关啦！", PassedId, 48, Ink);
        title.Alignment = TextAnchor.MiddleCenter;
        Icon(card, "StarLeft", Top, new Vector2(-190, -78), 56, "ui/star");
        Icon(card, "StarRight", Top, new Vector2(190, -78), 56, "ui/star");
        var pass = new LevelPassPanel
        {
            panelRoot = card.GameObject,
            levelImage = FramedPicture(card, "Picture", new Vector2(0, -316), 360),
        };

        var pieces = UiBuild.Box("Pieces", card, Top, new Vector2(0, -556), new Vector2(460, 84));
        Caption(pieces, "Label", new Vector2(0, 0.5f), new Vector2(125, 0), new Vector2(250, 60), "找到的拼图", PiecesFoundId, 28, Faded).Alignment = TextAnchor.MiddleRight;
        for (int i = 0; i < 2; i++)
        {
            var slot = UiBuild.Box("Slot" + i, pieces, new Vector2(0, 0.5f), new Vector2(310 + i * 92, 0), new Vector2(80, 80));
            UiBuild.Image(slot, Color.White, "ui/piece_missing").PreserveAspect = true;
            var piece = UiBuild.Stretch("Piece", slot);
            UiBuild.Image(piece, Color.White, "ui/piece").PreserveAspect = true;
            pass.puzzleIcon.Add(piece.GameObject);
        }

        pass.doubuleButton = GoldButton(card, "DoubleButton", Bottom, new Vector2(0, 196), new Vector2(400, 112), "领取4个提示", RewardId, "ui/tip");
        VideoBadge(pass.doubuleButton);
        pass.singleButton = PaperButton(card, "SingleButton", Bottom, new Vector2(0, 78), new Vector2(300, 80), "不用了，继续", NoRewardId);
        return pass;
    }

    private static NextLevelPanelEnoughtPower EnoughCard(RectTransform parent)
    {
        var card = NextCard(parent, "EnoughtPower", "下一关", NextId, out var index, out var title, out var image);
        var continueButton = GoldButton(card, "ContinueButton", Bottom, new Vector2(0, 196), new Vector2(360, 112), "开始", StartId, null);
        var caption = (RectTransform)continueButton.Transform.Find("Caption")!;
        caption.AnchoredPosition = new Vector2(-60, 4);
        caption.SizeDelta = new Vector2(170, 70);
        Icon(continueButton.GameObject.RectTransform!, "Energy", Centre, new Vector2(56, 4), 50, "ui/energy");
        var cost = UiBuild.Box("Cost", continueButton.GameObject.RectTransform!, Centre, new Vector2(124, 4), new Vector2(86, 56));
        return new NextLevelPanelEnoughtPower
        {
            panelRoot = card.GameObject,
            levelIndex = index,
            levelTitle = title,
            levelImage = image,
            levelCost = UiBuild.Label(cost, "-20", 34, Ink),
            continueButton = continueButton,
            backButton = BackButton(card),
        };
    }

    private static NextLevelPanelNoPower NoPowerCard(RectTransform parent)
    {
        var card = NextCard(parent, "NoPower", "体力不足", NoEnergyId, out var index, out var title, out var image);
        Line(card, "体力不够了，看一段短片就能直接进入。", NoEnergyLineId);
        var continueButton = GoldButton(card, "ContinueButton", Bottom, new Vector2(0, 196), new Vector2(380, 112), "看视频进入", WatchToEnterId, "ui/video");
        VideoBadge(continueButton);
        return new NextLevelPanelNoPower
        {
            panelRoot = card.GameObject,
            levelIndex = index,
            levelTitle = title,
            levelImage = image,
            continueButton = continueButton,
            backButton = BackButton(card),
        };
    }

    private static NextLevelPanelNoPic NoPicCard(RectTransform parent)
    {
        var card = NextCard(parent, "NoPic", "关卡未解锁", LockedId, out var index, out var title, out var image);
        Icon(image.GameObject.RectTransform!, "Lock", new Vector2(1, 0), new Vector2(-30, 30), 76, "ui/lock");
        Line(card, "这一关要先解锁：用4块拼图，或者看一段短片。", LockedLineId);
        var pieces = GoldButton(card, "UsePicButton", Bottom, new Vector2(-122, 196), new Vector2(232, 108), "解锁", UnlockId, "ui/piece", 26);
        var count = UiBuild.Box("Count", pieces.GameObject.RectTransform!, new Vector2(0, 0.5f), new Vector2(82, -22), new Vector2(40, 32));
        UiBuild.Label(count, "4", 26, Ink);
        var video = GoldButton(card, "ContinueButton", Bottom, new Vector2(122, 196), new Vector2(232, 108), "看视频解锁", WatchToUnlockId, "ui/video", 24);
        VideoBadge(video);
        return new NextLevelPanelNoPic
        {
            panelRoot = card.GameObject,
            levelIndex = index,
            levelTitle = title,
            levelImage = image,
            usePicButton = pieces,
            continueButton = video,
            backButton = BackButton(card),
        };
    }

    private static NextLevelPanelNoLevel NoLevelCard(RectTransform parent)
    {
        var card = Card(parent, "NoLevel", CardAt, new Vector2(CardWidth, 620));
        Icon(card, "Star", Top, new Vector2(0, -120), 132, "ui/star");
        Caption(card, "Title", Top, new Vector2(0, -262), new Vector2(460, 104), "本章的案件都已破解！", ChapterDoneId, 38, Ink);
        Caption(card, "Line", Top, new Vector2(0, -360), new Vector2(460, 72), "更多案件，敬请期待", MoreSoonId, 28, Faded);
        return new NextLevelPanelNoLevel
        {
            panelRoot = card.GameObject,
            backButton = GoldButton(card, "BackButton", Bottom, new Vector2(0, 110), new Vector2(360, 108), "回到首页", HomeId, "ui/back"),
        };
    }

    /// <summary>A next-level card's common parts: heading, the level's picture with its number badge, and its name.</summary>
    private static RectTransform NextCard(RectTransform parent, string name, string heading, long headingId, out Text index, out Text title, out Image image)
    {
        var card = Card(parent, name, CardAt, new Vector2(CardWidth, 880));
        Caption(card, "Heading", Top, new Vector2(0, -76), new Vector2(460, 72), heading, headingId, 42, Ink);
        image = FramedPicture(card, "Picture", new Vector2(0, -300), 300);
        var badge = UiBuild.Box("Badge", card, Top, new Vector2(-150, -160), new Vector2(92, 92));
        UiBuild.Image(badge, Color.White, "ui/button_red");
        index = UiBuild.Label(UiBuild.Stretch("Number", badge, new Vector4(0, 4, 0, 0)), "1", 42, Cream);
        var titleRt = UiBuild.Box("LevelTitle", card, Top, new Vector2(0, -492), new Vector2(460, 60));
        title = UiBuild.Label(titleRt, "", 40, Ink);
        return card;
    }

    private static void Line(RectTransform card, string value, long id) =>
        Caption(card, "Line", Top, new Vector2(0, -570), new Vector2(460, 96), value, id, 24, Faded).LineSpacing = 1.15f;

    private static Button BackButton(RectTransform card) =>
        PaperButton(card, "BackButton", Bottom, new Vector2(0, 78), new Vector2(240, 80), "返回", BackId);

    // ---- parts shared by the level's panels ----

    internal static GameObject Root(string key, out RectTransform rt)
    {
        var root = GameObject.CreateUITemplate(key);
        rt = root.RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        // Made afresh for every level: entering the next level keeps the instances the two levels share.
        var asset = root.AddComponent<PrefabAsset>();
        asset.RootType = PrefabRootType.Ui;
        asset.ForceReset = true;
        return root;
    }

    /// <summary>A card that moves and fades as one: a canvas group over its shadow and its paper.</summary>
    internal static RectTransform Card(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var card = UiBuild.Box(name, parent, Centre, position, size);
        card.GameObject.AddComponent<CanvasGroup>();
        UiBuild.Shadow(card, Centre, Vector2.Zero, size);
        var paper = UiBuild.Image(UiBuild.Stretch("Paper", card), Color.White, "ui/panel");
        paper.Type = ImageType.Sliced;
        paper.RaycastTarget = true;
        return card;
    }

    /// <summary>A square picture in the ink-and-brass frame; the picture itself is filled in at run time.</summary>
    internal static Image FramedPicture(RectTransform parent, string name, Vector2 position, float side)
    {
        var box = UiBuild.Box(name, parent, Top, position, new Vector2(side, side));
        var picture = UiBuild.Image(UiBuild.Stretch("Image", box, new Vector4(24, 24, 24, 24)), Color.White);
        picture.PreserveAspect = true;
        UiBuild.Image(UiBuild.Stretch("Frame", box), Color.White, "ui/card_frame").Type = ImageType.Sliced;
        return picture;
    }

    /// <summary>The brass button of a main action: hover and press tint, a bounce when pressed, an optional icon before its caption.</summary>
    internal static Button GoldButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, long captionId, string? icon, int fontSize = 0)
    {
        var rt = UiBuild.Box(name, parent, anchor, position, size);
        var button = TextTipPanelTemplate.PictureButton(rt, "ui/button", sliced: true);
        rt.GameObject.AddComponent<ButtonClickEffectScript>();
        float iconSide = size.Y * 0.52f;
        float shift = icon == null ? 0 : iconSide * 0.5f + 4;
        if (icon != null) Icon(rt, "Icon", new Vector2(0, 0.5f), new Vector2(28 + iconSide * 0.5f, 4), iconSide, icon);
        Caption(rt, "Caption", Centre, new Vector2(shift, 4), new Vector2(size.X - 40 - shift * 2, size.Y - 20), caption, captionId, fontSize > 0 ? fontSize : size.Y > 100 ? 34 : 28, Ink);
        return button;
    }

    /// <summary>The paper button of a quiet choice (go on without, back).</summary>
    internal static Button PaperButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, long captionId)
    {
        var rt = UiBuild.Box(name, parent, anchor, position, size);
        var button = TextTipPanelTemplate.PictureButton(rt, "ui/button_paper", sliced: true);
        rt.GameObject.AddComponent<ButtonClickEffectScript>();
        Caption(rt, "Caption", Centre, new Vector2(0, 2), new Vector2(size.X - 30, size.Y - 12), caption, captionId, 28, Ink);
        return button;
    }

    /// <summary>The small red play mark on the corner of a button that plays a video.</summary>
    internal static void VideoBadge(Button button)
    {
        var badge = UiBuild.Box("PlayBadge", button.GameObject.RectTransform!, new Vector2(1, 1), new Vector2(-14, -10), new Vector2(54, 54));
        UiBuild.Image(badge, Color.White, "ui/button_red");
        Icon(badge, "Play", Centre, Vector2.Zero, 36, "ui/video");
    }

    internal static void Icon(RectTransform parent, string name, Vector2 anchor, Vector2 position, float side, string sprite) =>
        UiBuild.Image(UiBuild.Box(name, parent, anchor, position, new Vector2(side, side)), Color.White, sprite).PreserveAspect = true;

    /// <summary>A label from the interface texts, with the Chinese shown until the table has been read.</summary>
    internal static Text Caption(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, long id, int fontSize, Color color)
    {
        var rt = UiBuild.Box(name, parent, anchor, position, size);
        var text = UiBuild.Label(rt, value, fontSize, color);
        rt.GameObject.AddComponent<UITextFromLanguageTable>().stringId = id;
        return text;
    }
}
