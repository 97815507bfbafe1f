/*
 * Builds the finish panel's object tree in code and hands its widgets to a
 * LevelFinishedPanelScript, which gets the cards as plain objects of references. Build makes the
 * root and the dimming first, then calls one builder per card, and registers the keys last because
 * that step needs buttons from all five cards. The three cards that present a next level start
 * from NextCard, which returns the number, name and picture through out parameters; the pass card
 * and the end-of-chapter card lay themselves out. Nothing here decides which card appears or what
 * a press does.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.Panels;
using static Clueglass.Game.UI.Kit.UiPalette;
using static Clueglass.Game.UI.Kit.UiWidgets;

namespace Clueglass.Game.UI.LevelPanels;

/// <summary>
/// The finish panel: the level dimmed behind a pass card (the level's picture framed, the pieces found, the
/// 4-hint offer with its play badge and a quiet way on) and the four next-level cards that slide in from
/// the right in its place.
/// </summary>
public static class LevelFinishedPanelTemplate
{
    public const string Key = "LevelFinishedPanel";
    /// <summary>Interface texts of the cards.</summary>
    public const long NewChapterId = 5000001, LockedId = 5000002, PiecesShortId = 5000004, BackId = 5000013, StartId = 5000014,
        PassedId = 5000301, PiecesFoundId = 5000302, RewardId = 5000303, NoRewardId = 5000304, NextId = 5000305,
        NoEnergyId = 5000306, WatchToEnterId = 5000307, NoEnergyLineId = 5000308, UnlockId = 5000309,
        WatchToUnlockId = 5000310, LockedLineId = 5000311, ChapterDoneId = 5000312, MoreSoonId = 5000313, HomeId = 5000314;

    /// <summary>
    /// Anchors are fractions of the parent, with y growing upwards. Offsets from Top are therefore
    /// negative to go down into the card, and offsets from Bottom positive to go up.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 CardAt = new(0, 30);

    public static GameObject Build()
    {
        var root = LevelPanelRoot(Key, out var rt);
        // The dimming takes raycasts so that presses beside a card stop here and do not reach the
        // level behind it. It is created before the cards so that it lies beneath them.
        UiBuild.Image(UiBuild.Stretch("Dim", rt), Dim).RaycastTarget = true;

        var script = root.AddComponent<LevelFinishedPanelScript>();
        script.defaultActive = false;
        script.TargetType = PanelType.LevelFinishedPanel;
        script.showBtnDelyTime = 1.5f;
        // These two texts have no widget on any card; the script receives them as table ids.
        script.unlockNewChapter = new LanguageTextWithID(GameEnum.LanguageHubType.UI, NewChapterId);
        script.puzzleNotEnough = new LanguageTextWithID(GameEnum.LanguageHubType.UI, PiecesShortId);

        // All five cards are built at CardAt, one over the other, and Build switches none of them
        // off itself, so only one may be shown at a time.
        script.passPanel = PassCard(rt);
        script.enoughtPower = EnoughCard(rt);
        script.noPower = NoPowerCard(rt);
        script.noPic = NoPicCard(rt);
        script.noLevel = NoLevelCard(rt);
        // Only the card on screen can be pressed: the others are off, the pass card stops taking input as it slides away.
        var (pass, enough, noPower, noPic, noLevel) = (script.passPanel, script.enoughtPower, script.noPower, script.noPic, script.noLevel);
        // The first list holds the buttons that go back or decline, the second those that go on.
        // The end-of-chapter card has a single button, so it stands in both, and so does the pass
        // card's singleButton, after the reward in the second. Of the locked card's two unlock
        // buttons only usePicButton is listed. The card fields must be set before this call, since
        // the buttons are read from them.
        KeyTarget.Add(root,
            [enough.backButton, noPower.backButton, noPic.backButton, noLevel.backButton, pass.singleButton],
            [enough.continueButton, noPower.continueButton, noPic.usePicButton, noLevel.backButton, pass.doubuleButton, pass.singleButton]);
        return root;
    }

    private static LevelPassPanel PassCard(RectTransform parent)
    {
        var card = Card(parent, "PassCard", CardAt, new Vector2(CardWidth, 880));
        var title = Caption(card, "Title", Top, new Vector2(0, -78), new Vector2(310, 72), PassedId, 48, Ink);
        title.Alignment = TextAnchor.MiddleCenter;
        Icon(card, "StarLeft", Top, new Vector2(-190, -78), 56, "ui/star");
        Icon(card, "StarRight", Top, new Vector2(190, -78), 56, "ui/star");
        var pass = new LevelPassPanel
        {
            panelRoot = card.GameObject,
            levelImage = FramedPicture(card, "Picture", new Vector2(0, -316), 360),
        };

        var pieces = UiBuild.Box("Pieces", card, Top, new Vector2(0, -556), new Vector2(460, 84));
        // Right alignment sets the words against the first piece slot, whatever their length in
        // the current language.
        Caption(pieces, "Label", new Vector2(0, 0.5f), new Vector2(125, 0), new Vector2(250, 60), PiecesFoundId, 28, Faded).Alignment = TextAnchor.MiddleRight;
        for (int i = 0; i < 2; i++)
        {
            // Slot 0 lies at x 310 and slot 1 at 310 + 92 = 402; with slots 80 wide that leaves 12
            // between them.
            var slot = UiBuild.Box("Slot" + i, pieces, new Vector2(0, 0.5f), new Vector2(310 + i * 92, 0), new Vector2(80, 80));
            UiBuild.Image(slot, Color.White, "ui/piece_missing").PreserveAspect = true;
            // The found piece is a child stretched over its slot, so switching it off uncovers the
            // missing-piece picture beneath.
            var piece = UiBuild.Stretch("Piece", slot);
            UiBuild.Image(piece, Color.White, "ui/piece").PreserveAspect = true;
            // The piece is added, not its slot, so hiding an entry keeps the empty place visible.
            // Index 0 is the left one.
            pass.puzzleIcon.Add(piece.GameObject);
        }

        pass.doubuleButton = GoldButton(card, "DoubleButton", Bottom, new Vector2(0, 196), new Vector2(400, 112), RewardId, "ui/tip");
        VideoBadge(pass.doubuleButton);
        pass.singleButton = PaperButton(card, "SingleButton", Bottom, new Vector2(0, 78), new Vector2(300, 80), NoRewardId);
        return pass;
    }

    private static NextLevelPanelEnoughtPower EnoughCard(RectTransform parent)
    {
        var card = NextCard(parent, "EnoughtPower", NextId, out var index, out var title, out var image);
        // No icon is passed, because the energy sign and the cost are placed by hand to the right
        // of the caption.
        var continueButton = GoldButton(card, "ContinueButton", Bottom, new Vector2(0, 196), new Vector2(360, 112), StartId, null);
        // Relies on GoldButton naming its text child "Caption". Under another name Find would
        // yield null, and the next line would throw while the panel is being built.
        var caption = (RectTransform)continueButton.Transform.Find("Caption")!;
        caption.AnchoredPosition = new Vector2(-60, 4);
        caption.SizeDelta = new Vector2(170, 70);
        // Read as centres in the 360-wide button, the caption spans -145 to 25, this icon 31 to 81
        // and the cost 81 to 167, inside the edge at 180. Widening one means moving the others.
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
        var card = NextCard(parent, "NoPower", NoEnergyId, out var index, out var title, out var image);
        Line(card, NoEnergyLineId);
        var continueButton = GoldButton(card, "ContinueButton", Bottom, new Vector2(0, 196), new Vector2(380, 112), WatchToEnterId, "ui/video");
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
        var card = NextCard(parent, "NoPic", LockedId, out var index, out var title, out var image);
        // The lock is a child of the picture, anchored to its lower right corner, so it follows
        // the picture if that moves. At 76 across and 30 inwards it reaches 8 past the edges.
        Icon(image.GameObject.RectTransform!, "Lock", new Vector2(1, 0), new Vector2(-30, 30), 76, "ui/lock");
        Line(card, LockedLineId);
        // The two ways to unlock share a row: centres 244 apart and widths of 232 leave 12 between
        // them. Both pass their own smaller text size to fit.
        var pieces = GoldButton(card, "UsePicButton", Bottom, new Vector2(-122, 196), new Vector2(232, 108), UnlockId, "ui/piece", 26);
        var count = UiBuild.Box("Count", pieces.GameObject.RectTransform!, new Vector2(0, 0.5f), new Vector2(82, -22), new Vector2(40, 32));
        // The count is fixed text and is not among the references returned, so a change of the
        // price in pieces has to be made here as well.
        UiBuild.Label(count, "4", 26, Ink);
        var video = GoldButton(card, "ContinueButton", Bottom, new Vector2(122, 196), new Vector2(232, 108), WatchToUnlockId, "ui/video", 24);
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
        // Built without NextCard because there is no next level to picture, number or name, which
        // also lets the card be shorter.
        var card = Card(parent, "NoLevel", CardAt, new Vector2(CardWidth, 620));
        Icon(card, "Star", Top, new Vector2(0, -120), 132, "ui/star");
        Caption(card, "Title", Top, new Vector2(0, -262), new Vector2(460, 104), ChapterDoneId, 38, Ink);
        Caption(card, "Line", Top, new Vector2(0, -360), new Vector2(460, 72), MoreSoonId, 28, Faded);
        return new NextLevelPanelNoLevel
        {
            panelRoot = card.GameObject,
            backButton = GoldButton(card, "BackButton", Bottom, new Vector2(0, 110), new Vector2(360, 108), HomeId, "ui/back"),
        };
    }

    /// <summary>A next-level card's common parts: heading, the level's picture with its number badge, and its name.</summary>
    private static RectTransform NextCard(RectTransform parent, string name, long headingId, out Text index, out Text title, out Image image)
    {
        var card = Card(parent, name, CardAt, new Vector2(CardWidth, 880));
        Caption(card, "Heading", Top, new Vector2(0, -76), new Vector2(460, 72), headingId, 42, Ink);
        image = FramedPicture(card, "Picture", new Vector2(0, -300), 300);
        // The picture is 300 wide, so its left edge is at -150, where the badge has its centre.
        // Being created after the picture, the badge lies over its upper left corner.
        var badge = UiBuild.Box("Badge", card, Top, new Vector2(-150, -160), new Vector2(92, 92));
        UiBuild.Image(badge, Color.White, "ui/button_red");
        index = UiBuild.Label(UiBuild.Stretch("Number", badge, new Vector4(0, 4, 0, 0)), "1", 42, Cream);
        var titleRt = UiBuild.Box("LevelTitle", card, Top, new Vector2(0, -492), new Vector2(460, 60));
        title = UiBuild.Label(titleRt, "", 40, Ink);
        return card;
    }

    /// <summary>
    /// Fits between the level's name and the main button: centred at -570 and 96 high, it spans 522
    /// to 618 from the top, while the name ends at 522 and a 112-high button at 196 from the bottom
    /// of an 880 card begins at 628.
    /// </summary>
    private static void Line(RectTransform card, long id) =>
        Caption(card, "Line", Top, new Vector2(0, -570), new Vector2(460, 96), id, 24, Faded).LineSpacing = 1.15f;

    /// <summary>
    /// Shared by the three next-level cards so that the way back keeps one place, the same height
    /// as the pass card's singleButton. Its top is at 118, below the main button's lower edge at
    /// 140.
    /// </summary>
    private static Button BackButton(RectTransform card) =>
        PaperButton(card, "BackButton", Bottom, new Vector2(0, 78), new Vector2(240, 80), BackId);
}
