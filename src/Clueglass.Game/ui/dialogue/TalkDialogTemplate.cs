using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.Motion;
using Clueglass.Game.UI.Tips;
using Clueglass.Game.UI.Panels;
using static Clueglass.Game.UI.Kit.UiPalette;

namespace Clueglass.Game.UI.Dialogue;

/// <summary>
/// The level's dialogue window: a paper panel with a soft shadow across the bottom band of the level
/// screen (below the square map frame), the speaker's name on a tab in the heroine's colour riding its top
/// edge, the skip button opposite it, the line in a readable size and a next arrow that bobs at the right.
/// The panel rests above the host's banner strip and comes up from below the screen.
/// </summary>
public static class TalkDialogTemplate
{
    public const string Key = "TalkDialog";
    /// <summary>The skip button's caption in the interface texts ("Skip").</summary>
    public const long SkipCaptionId = 5000081;
    /// <summary>The sound table's "page_turn".</summary>
    public const long PageSoundId = 7;

    /// <summary>
    /// The panel's height and its gap to the bottom edge: it clears the banner strip (up to 100 units) and,
    /// with its tab, stays inside the 280-unit band of a 9:16 screen.
    /// </summary>
    public const float PanelHeight = 150f;
    public const float RestY = 104f;
    public const float SideMargin = 18f;
    public const int LineSize = 28;

    private static readonly Color Cream = new(0.99f, 0.96f, 0.9f);

    /// <summary>Tab colours by chapter: Rowan's red coat, Hazel's green coat, Iris's violet coat.</summary>
    internal static readonly Color[] ChapterColors =
    {
        new(0.72f, 0.24f, 0.2f),
        new(0.3f, 0.55f, 0.36f),
        new(0.5f, 0.36f, 0.7f),
    };

    public static GameObject Build()
    {
        var root = GameObject.CreateUITemplate(Key);
        var rt = UiBuild.Fill(root.RectTransform!);
        // Made afresh for every level: entering the next level keeps the instances the two levels share.
        var asset = root.AddComponent<PrefabAsset>();
        asset.RootType = PrefabRootType.Ui;
        asset.ForceReset = true;

        // Markers share the panel's anchors, so their local positions are where the panel's pivot goes.
        var start = BottomStrip("talkDialogStartPosition", rt, -PanelHeight - 80f, 0f);
        var end = BottomStrip("talkDialogEndPosition", rt, RestY, 0f);

        // Under the box, over everything else: on only while the window leaves (see TalkDialogController.tapGuard).
        var guard = UiBuild.Stretch("TapGuard", rt);
        UiBuild.Image(guard, new Color(0, 0, 0, 0)).RaycastTarget = true;

        var body = BottomStrip("dialogRoot", rt, RestY, PanelHeight);
        body.GameObject.AddComponent<CanvasGroup>();
        var shadow = UiBuild.Stretch("Shadow", body, new Vector4(2, -14, -10, 6));
        UiBuild.Image(shadow, new Color(0.1f, 0.06f, 0.03f, 0.32f), "ui/panel").Type = ImageType.Sliced;
        var paper = UiBuild.Image(UiBuild.Stretch("Paper", body), Color.White, "ui/panel");
        paper.Type = ImageType.Sliced;
        // The panel takes the taps that land on it, so none reaches the map underneath, and a tap anywhere on it turns the page.
        paper.RaycastTarget = true;
        var boxButton = UiWidgets.Pressable(paper.RectTransform, lifts: false);

        var (tab, name) = NameTab(body);
        // Two lines a page (the longest lines of the story fit on one); the right inset keeps them clear of the next button.
        var content = UiBuild.Stretch("talkContent", body, new Vector4(36, 18, 96, 36));
        var line = UiWidgets.Reading(UiBuild.Label(content, "", LineSize, Ink, TextAnchor.MiddleLeft));
        line.LineSpacing = 1.1f;

        var next = UiBuild.Box("nextButton", body, new Vector2(1, 0), new Vector2(-56, 46), new Vector2(72, 52));
        var nextButton = UiWidgets.PictureButton(next, "ui/button", sliced: true);
        // The page turning is its sound; a tap the window ignores while a page types stays silent.
        next.GameObject.AddComponent<ButtonClickEffectScript>().playClickSound = false;
        var arrow = UiBuild.Box("Arrow", next, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(34, 34));
        UiBuild.Image(arrow, Color.White, "ui/back").PreserveAspect = true;
        arrow.LocalRotation = 90f;
        arrow.GameObject.AddComponent<NextArrowBob>();
        next.GameObject.SetActive(false);

        var skip = UiBuild.Box("skipButton", body, new Vector2(1, 1), new Vector2(-86, 2), new Vector2(124, 46));
        var skipButton = UiWidgets.PictureButton(skip, "ui/button_paper", sliced: true);
        skip.GameObject.AddComponent<ButtonClickEffectScript>();
        var caption = UiBuild.Stretch("Caption", skip, new Vector4(0, 4, 0, 0));
        UiWidgets.TableLabel(caption, SkipCaptionId, 24, Ink);
        skip.GameObject.SetActive(false);

        var script = root.AddComponent<TalkDialogController>();
        script.dialogRoot = body.GameObject;
        script.characterName = name;
        script.talkContent = line;
        script.nextButton = nextButton;
        script.boxButton = boxButton;
        script.tapGuard = guard.GameObject;
        script.skipButton = skipButton;
        script.talkDialogStartPosition = start;
        script.talkDialogEndPosition = end;
        script.nameTab = tab;
        script.chapterColors = (Color[])ChapterColors.Clone();
        script.pageSoundId = PageSoundId;
        KeyTarget.Add(root, [], [], passesKeysBelow: true);
        return root;
    }

    /// <summary>A strip across the parent's width, its bottom <paramref name="y"/> above the parent's bottom edge.</summary>
    private static RectTransform BottomStrip(string name, RectTransform parent, float y, float height)
    {
        var strip = GameObject.CreateUI(name, parent).RectTransform!;
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1, 0);
        strip.Pivot = new Vector2(0.5f, 0);
        strip.SizeDelta = new Vector2(-2 * SideMargin, height);
        strip.AnchoredPosition = new Vector2(0, y);
        return strip;
    }

    /// <summary>The name plate: a tinted pill riding the panel's top edge that grows with the name.</summary>
    private static (Image Tab, Text Name) NameTab(RectTransform body)
    {
        var tabRt = GameObject.CreateUI("NameTab", body).RectTransform!;
        tabRt.AnchorMin = new Vector2(0, 1);
        tabRt.AnchorMax = new Vector2(0, 1);
        tabRt.Pivot = new Vector2(0, 0.5f);
        tabRt.AnchoredPosition = new Vector2(26, 2);
        tabRt.SizeDelta = new Vector2(160, 46);
        var tab = UiBuild.Image(tabRt, ChapterColors[(int)GameEnum.MissType.MissI], "ui/button_paper");
        tab.Type = ImageType.Sliced;
        var row = tabRt.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(28, 28, 4, 6);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = true;
        tabRt.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        var nameRt = GameObject.CreateUI("characterName", tabRt).RectTransform!;
        var name = UiBuild.Label(nameRt, "", 28, Cream);
        name.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return (tab, name);
    }
}
