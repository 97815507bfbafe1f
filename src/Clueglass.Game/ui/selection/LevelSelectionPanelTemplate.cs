/*
 * Builds the level-selection page in code and returns its root as a template. Build creates the
 * root and its LevelSelectionPanelScript, then the card template, the strip that copies it and the
 * info panel; what the helpers make is stored in the script's fields. At run time that script
 * wires the buttons and switches between the Start and Lock areas, which share the bottom of the
 * info panel. Object names matter where a Find call or an animation clip refers to them.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.ScrollView;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.LevelPanels;
using Clueglass.Game.UI.Tips;
using Clueglass.Game.UI.Panels;
using static Clueglass.Game.UI.Kit.UiPalette;

namespace Clueglass.Game.UI.Selection;

/// <summary>
/// Level selection: the chapter's case map, a way back home, the strip of level cards (each growing as it
/// nears the middle) and, on a paper panel below, the selected level's number and name with either the
/// start button and its energy cost or, for a level that needs the special unlock, 4 pieces or a video.
/// </summary>
public static class LevelSelectionPanelTemplate
{
    public const string Key = "LevelSelectionPanel";
    /// <summary>Interface texts: "level locked", how to unlock it, not enough pieces, start.</summary>
    public const long LockTitleId = 5000002, LockMessageId = 5000003, PiecesShortId = 5000004, StartId = 5000014, PieceUnlockId = 5000707;
    public const long LockedByOrderId = 5002300;
    /// <summary>
    /// Shared with the panel script, whose Awake looks the button up by this name under the lock
    /// area.
    /// </summary>
    public const string PieceUnlockName = "PieceUnlock";

    private const float CellWidth = 340, CellHeight = 340;

    public static GameObject Build()
    {
        var root = GameObject.CreateUITemplate(Key);
        var rt = UiBuild.Fill(root.RectTransform!);
        root.AddComponent<PrefabAsset>().RootType = PrefabRootType.Ui;
        UiBuild.Image(UiBuild.Stretch("Backdrop", rt), Color.White, "screens/level_selection").RaycastTarget = true;

        var script = root.AddComponent<LevelSelectionPanelScript>();
        script.defaultActive = true;
        script.TargetType = PanelType.LevelSelectionPanel;
        script.levelIsLock_Title = new LanguageTextWithID(GameEnum.LanguageHubType.UI, LockTitleId);
        script.levelIsLock_Message = new LanguageTextWithID(GameEnum.LanguageHubType.UI, LockMessageId);
        script.PuzzleNotEnough_Message = new LanguageTextWithID(GameEnum.LanguageHubType.UI, PiecesShortId);

        // As wide as the screen, so the back button keeps its place from the left edge on a narrow one.
        var top = UiBuild.Box("Top", rt, new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(0, 110));
        // Anchors at both side edges make the width follow the parent; the 0 in the size then
        // means no extra width.
        top.AnchorMin = new Vector2(0, 1);
        top.AnchorMax = new Vector2(1, 1);
        script.top = top.GameObject;
        var back = UiBuild.Box("Home", top, new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(96, 96));
        script.moreGameButton = UiWidgets.PictureButton(back, "ui/button_paper", sliced: true);
        UiBuild.Image(UiBuild.Stretch("Icon", back, new Vector4(18, 18, 18, 18)), Color.White, "ui/back").PreserveAspect = true;

        script.pfLevelCell = CellTemplate();
        script.scroller = Strip(rt, script.pfLevelCell);
        InfoPanel(rt, script);
        // Comes after InfoPanel, which creates starBtn; any earlier the field would still be null.
        KeyTarget.Add(root, [script.moreGameButton], [script.starBtn]);
        return root;
    }

    /// <summary>
    /// Puts the scrolling strip and the view that feeds it level data on one viewport object. The
    /// view hands the cell template on to the strip when it starts.
    /// </summary>
    private static SeletectionScrollView Strip(RectTransform parent, GameObject cell)
    {
        var viewport = UiBuild.Box("Strip", parent, new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(720, CellHeight + 60));
        var hit = UiBuild.Image(viewport, new Color(1, 1, 1, 0));
        hit.RaycastTarget = true; // drags anywhere on the strip move it
        var strip = viewport.GameObject.AddComponent<ScrollStrip>();
        // The slot is 0.8 * 340 = 272 units, narrower than a card at full size; the clip draws
        // cards away from the middle smaller, which makes up for the difference.
        strip.cellWidth = CellWidth * 0.8f;
        strip.spacing = 10;
        // Has to match the 720 width of the Strip box above.
        strip.viewportWidth = 720;
        strip.margin = 1;
        var view = viewport.GameObject.AddComponent<SeletectionScrollView>();
        view.scroller = strip;
        view.cell = cell;
        view.endTitleId = LevelFinishedPanelTemplate.MoreSoonId;
        view.endImageKey = "ui/star";
        return view;
    }

    /// <summary>A card: a paper frame with the level's picture; its scale and shade follow its place in the strip.</summary>
    private static GameObject CellTemplate()
    {
        var cell = GameObject.CreateUITemplate("LevelCell");
        var rt = cell.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(CellWidth, CellHeight);
        var frame = UiBuild.Image(rt, Color.White, "ui/card_frame");
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = true;
        var script = cell.AddComponent<LevelCellScript>();
        script.btnClick = UiWidgets.Pressable(cell.RectTransform!, lifts: false);
        var picture = UiBuild.Stretch("Picture", rt, new Vector4(26, 26, 26, 26));
        script.image = UiBuild.Image(picture, Color.White);
        script.image.PreserveAspect = true;
        cell.AddComponent<SeletectionCellData>();

        // LevelCellScript samples this clip at the card's place in the strip and sets the playback
        // speed to 0, so the time axis really is position: 0 and 1 are the two ends, and 0.5 is
        // the middle, where the card has its full size and brightness.
        var clip = new AnimationClip(LevelCellScript.StateName) { Length = 1f };
        var scale = new AnimationCurve(new Keyframe(0, 0.62f), new Keyframe(0.5f, 1f), new Keyframe(1, 0.62f));
        clip.SetCurve("", AnimatedProperty.LocalScaleX, scale);
        clip.SetCurve("", AnimatedProperty.LocalScaleY, scale);
        var shade = new AnimationCurve(new Keyframe(0, 0.6f), new Keyframe(0.5f, 1f), new Keyframe(1, 0.6f));
        // An empty path is the card itself, while "Picture" must match the name of the child made
        // above. Alpha is not animated.
        clip.SetCurve("", AnimatedProperty.ColorR, shade);
        clip.SetCurve("", AnimatedProperty.ColorG, shade);
        clip.SetCurve("", AnimatedProperty.ColorB, shade);
        clip.SetCurve("Picture", AnimatedProperty.ColorR, shade);
        clip.SetCurve("Picture", AnimatedProperty.ColorG, shade);
        clip.SetCurve("Picture", AnimatedProperty.ColorB, shade);
        var animator = cell.AddComponent<Animator>();
        // Registered under the same name that AnimatorHash.Scroll hashes, so that the card's Play
        // call finds the state.
        animator.AddState(LevelCellScript.StateName, clip);
        script.m_ani = animator;
        return cell;
    }

    private const float InfoWidth = 620, InfoMargin = 24;

    private static void InfoPanel(RectTransform parent, LevelSelectionPanelScript script)
    {
        // The card and its shadow shrink together to leave a margin on a screen narrower than the card.
        var fit = UiBuild.Box("InfoFit", parent, new Vector2(0.5f, 0.5f), new Vector2(0, -330), new Vector2(InfoWidth, 330));
        fit.GameObject.AddComponent<ShrinkToFitWidth>().reservedWidth = 2 * InfoMargin;
        // Made before the paper so that it is drawn behind it.
        UiBuild.Shadow(fit, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(InfoWidth, 330));
        var panel = UiBuild.Box("Info", fit, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(InfoWidth, 330));
        var paper = UiBuild.Image(panel, Color.White, "ui/panel");
        paper.Type = ImageType.Sliced;
        paper.RaycastTarget = true;

        var badge = UiBuild.Box("Badge", panel, new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(96, 96));
        UiBuild.Image(badge, Color.White, "ui/button_red");
        // The "1" here, like the "-20" of the cost label, is a starting text that UpdataStarLevel
        // overwrites once a level card is announced.
        script.NowIndex = UiBuild.Label(UiBuild.Stretch("Number", badge, new Vector4(0, 4, 0, 0)), "1", 44, Cream);
        var title = UiBuild.Box("Title", panel, new Vector2(0.5f, 1), new Vector2(0, -104), new Vector2(560, 60));
        script.tillte = UiBuild.Label(title, "", 40, Ink);

        // Takes the same place as the Lock area below; UpdataStarLevel shows one of the two for a
        // level and neither for the closing card.
        var unlock = UiBuild.Box("Start", panel, new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(600, 130));
        script.levelUnlock = unlock.GameObject;
        var start = UiBuild.Box("StartButton", unlock, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 104));
        script.starBtn = UiWidgets.PictureButton(start, "ui/button", sliced: true);
        // Caption, icon and cost sit side by side inside the 300-wide button: measured from its
        // middle they span -115 to 15, 19 to 65 and 65 to 135.
        var startLabel = UiBuild.Box("Caption", start, new Vector2(0.5f, 0.5f), new Vector2(-50, 6), new Vector2(130, 60));
        UiWidgets.TableLabel(startLabel, StartId, 40, Ink);
        var energy = UiBuild.Box("Energy", start, new Vector2(0.5f, 0.5f), new Vector2(42, 6), new Vector2(46, 46));
        UiBuild.Image(energy, Color.White, "ui/energy").PreserveAspect = true;
        var cost = UiBuild.Box("Cost", start, new Vector2(0.5f, 0.5f), new Vector2(100, 6), new Vector2(70, 50));
        script.Cost = UiBuild.Label(cost, "-20", 32, Ink);
        var ad = UiBuild.Box("AdIcon", start, new Vector2(1, 1), new Vector2(-6, -6), new Vector2(60, 60));
        UiBuild.Image(ad, Color.White, "ui/video").PreserveAspect = true;
        script.adIcon = ad.GameObject;

        var locked = UiBuild.Box("Lock", panel, new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(600, 150));
        script.levelLock = locked.GameObject;
        // Not stored in a script field, since the script finds this button by name. The two offers
        // span -265 to -15 and 15 to 265 from the middle, leaving a gap of 30.
        var pieces = UiBuild.Box(PieceUnlockName, locked, new Vector2(0.5f, 0.5f), new Vector2(-140, -10), new Vector2(250, 96));
        UiWidgets.PictureButton(pieces, "ui/button", sliced: true);
        Offer(pieces, "ui/piece", PieceUnlockId);
        var video = UiBuild.Box("AdUnlock", locked, new Vector2(0.5f, 0.5f), new Vector2(140, -10), new Vector2(250, 96));
        UiWidgets.PictureButton(video, "ui/button_red", sliced: true);
        Offer(video, "ui/video", LevelFinishedPanelTemplate.WatchToUnlockId);
        // Kept as an object so the script can hide the whole offer when no video can be offered;
        // Awake gets the Button from it.
        script.ADUnlockGB = video.GameObject;
        var why = UiBuild.Box("Why", locked, new Vector2(0.5f, 1), new Vector2(0, 6), new Vector2(560, 36));
        UiWidgets.Reading(UiWidgets.TableLabel(why, LockMessageId, 24, new Color(0.45f, 0.32f, 0.2f)));
        // Starts hidden so that the first level needing the special unlock counts as a newly shown
        // offer when UpdataStarLevel checks the active flag.
        locked.GameObject.SetActive(false);
    }

    /// <summary>
    /// Fills either unlock button with an icon at its left and a caption from the text table.
    /// </summary>
    private static void Offer(RectTransform button, string icon, long captionId)
    {
        var iconRt = UiBuild.Box("Icon", button, new Vector2(0, 0.5f), new Vector2(46, 4), new Vector2(56, 56));
        UiBuild.Image(iconRt, Color.White, icon).PreserveAspect = true;
        var label = UiBuild.Box("Caption", button, new Vector2(0.5f, 0.5f), new Vector2(26, 6), new Vector2(170, 50));
        UiWidgets.TableLabel(label, captionId, 28, Ink);
    }
}
