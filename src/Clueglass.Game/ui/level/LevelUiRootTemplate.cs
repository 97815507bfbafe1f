using System.Numerics;
using Clueglass.Engine;
using Clueglass.Engine.Rendering;
using Clueglass.Framework.Tweens;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.Level.CameraControl;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.Motion;
using Clueglass.Game.UI.Tips;
using Clueglass.Game.UI.Panels;
using static Clueglass.Game.UI.Kit.UiPalette;

namespace Clueglass.Game.UI.Level;

/// <summary>
/// The display over a level: a top band with the level's number and name, the question and a row of
/// progress gems and piece icons; a bottom band with the find list of pictures, the back, hint and energy
/// buttons with their counts, the video offers and the no-network sign. The middle square, where the map is
/// framed, stays open so taps reach the scene.
/// </summary>
public static class LevelUiRootTemplate
{
    public const string Key = "LevelUiRoot";
    public const float BandHeight = CameraFrame.BandHeight;
    /// <summary>
    /// The bottom band keeps its lowest 104 units clear for the host's banner strip: the buttons sit above
    /// it and the find list above them.
    /// </summary>
    public const float ButtonRowY = 154, FindListY = 240, ButtonSize = 100;
    /// <summary>The question typed while a level is played ("type_tick").</summary>
    public const long TypeSoundId = 6;

    private static readonly Color Band = new(0.2f, 0.13f, 0.08f, 1f);
    private static readonly Color Brass = new(0.78f, 0.6f, 0.3f, 1f);

    public static GameObject Build()
    {
        var root = GameObject.CreateUITemplate(Key);
        var rt = UiBuild.Fill(root.RectTransform!);
        // Made afresh for every level: entering the next level keeps the instances the two levels share.
        var asset = root.AddComponent<PrefabAsset>();
        asset.RootType = PrefabRootType.Ui;
        asset.ForceReset = true;

        // The display's parts come before it on the object: they are awake and on when it starts them.
        var questionsScript = root.AddComponent<LevelQuestionsScript>();
        var findListScript = root.AddComponent<LevelFindListScript>();
        var buttonsScript = root.AddComponent<LevelButtonsScript>();
        var script = root.AddComponent<LevelUiRootScript>();
        script.defaultActive = true;
        script.TargetType = PanelType.LevelUIPanel;
        script.questions = questionsScript;
        script.findList = findListScript;
        script.buttons = buttonsScript;
        questionsScript.display = findListScript.display = buttonsScript.display = script;
        questionsScript.textAudioClipId = TypeSoundId;

        MaskFrame(rt, script);
        Top(rt, script, questionsScript, findListScript, buttonsScript);
        Bottom(rt, script, findListScript, buttonsScript);
        findListScript.findItemTrail = Trail(rt);
        var passed = UiBuild.Stretch("PassLevel", rt);
        script.passLevelObj = passed.GameObject;
        KeyTarget.Add(root, [buttonsScript.btnback], []);
        return root;
    }

    private static RectTransform BandAt(RectTransform parent, string name, bool top)
    {
        var band = GameObject.CreateUI(name, parent).RectTransform!;
        float y = top ? 1 : 0;
        band.AnchorMin = new Vector2(0, y);
        band.AnchorMax = new Vector2(1, y);
        band.Pivot = new Vector2(0.5f, y);
        band.AnchoredPosition = Vector2.Zero;
        band.SizeDelta = new Vector2(0, BandHeight);
        UiBuild.Image(band, Band).RaycastTarget = true; // taps on the bands stop here, not on the map behind
        // A thin brass rule where the band meets the map frame.
        var edge = GameObject.CreateUI("Edge", band).RectTransform!;
        edge.AnchorMin = new Vector2(0, 1 - y);
        edge.AnchorMax = new Vector2(1, 1 - y);
        edge.Pivot = new Vector2(0.5f, 1 - y);
        edge.AnchoredPosition = Vector2.Zero;
        edge.SizeDelta = new Vector2(0, 4);
        UiBuild.Image(edge, Brass);
        return band;
    }

    /// <summary>The map frame's square, with the round-mask look for levels that ask for it.</summary>
    private static void MaskFrame(RectTransform rt, LevelUiRootScript script)
    {
        var mask = UiBuild.Stretch("Mask", rt, new Vector4(0, BandHeight, 0, BandHeight));
        script.rTransMask = mask;
        var levelMask = UiBuild.Stretch("LevelMask", mask);
        script.rTransLevelMaskRoot = levelMask;
        var frame = UiBuild.Stretch("ImageMask", mask, new Vector4(-24, -24, -24, -24));
        var image = UiBuild.Image(frame, new Color(0.1f, 0.06f, 0.03f, 0f), "ui/card_frame");
        image.Type = ImageType.Sliced;
        script.imageMask = image;
    }

    private static void Top(RectTransform rt, LevelUiRootScript script, LevelQuestionsScript questionsScript, LevelFindListScript findListScript, LevelButtonsScript buttonsScript)
    {
        var band = BandAt(rt, "Top", top: true);
        script.rTransTopRoot = band;
        var card = WideCard(band, -6, 252);

        var title = Row("Title", card, -50, 46, left: 100, right: 40);
        script.levelTittle = UiBuild.Label(title, "", 32, Ink);
        script.levelTittle.VerticalOverflow = VerticalWrapMode.Truncate;
        var badge = UiBuild.Box("Number", title, new Vector2(0, 0.5f), new Vector2(-36, 0), new Vector2(60, 60));
        UiBuild.Image(badge, Color.White, "ui/button_red");
        UiBuild.Label(UiBuild.Stretch("Value", badge, new Vector4(0, 3, 0, 0)), "1", 28, Cream);

        var question = Row("Question", card, -118, 92, left: 35, right: 35);
        var questionText = UiBuild.Label(question, "", 34, Ink);
        // The font's own line height is generous: two lines fill the box without touching the title above.
        questionText.LineSpacing = 0.95f;
        questionText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        questionText.VerticalOverflow = VerticalWrapMode.Truncate;
        questionsScript.texTitleQuestion = questionText;
        var tapQuestion = UiBuild.Stretch("ClickQuestion", question);
        UiBuild.Image(tapQuestion, new Color(1, 1, 1, 0)).RaycastTarget = true;
        buttonsScript.btnClickQuestion = UiWidgets.Pressable(tapQuestion);
        tapQuestion.GameObject.SetActive(false);

        var progress = Row("ProgressRoot", card, -(252 - 40), 52, left: 25, right: 25);
        var row = progress.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = 10;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        questionsScript.ProgressRoot = progress;
        ProgressPoint(progress);
        findListScript.碎片 = PieceIcon();
    }

    /// <summary>A gem for one question: done, current or ahead.</summary>
    private static void ProgressPoint(RectTransform parent)
    {
        var point = UiBuild.Box("Point", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(42, 42));
        var image = UiBuild.Image(point, Color.White);
        image.PreserveAspect = true;
        var cell = point.GameObject.AddComponent<ProgressCellController>();
        cell.image = image;
        cell.sprKeys = new List<string> { "ui/progress_done", "ui/progress_current", "ui/progress_todo" };
    }

    private static GameObject PieceIcon()
    {
        var icon = GameObject.CreateUITemplate("PieceIcon");
        var rt = icon.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(50, 50);
        var missing = UiBuild.Stretch("Missing", rt);
        UiBuild.Image(missing, Color.White, "ui/piece_missing").PreserveAspect = true;
        var collected = UiBuild.Stretch("Collected", rt);
        UiBuild.Image(collected, Color.White, "ui/piece").PreserveAspect = true;
        collected.GameObject.SetActive(false);
        return icon;
    }

    private static void Bottom(RectTransform rt, LevelUiRootScript script, LevelFindListScript findListScript, LevelButtonsScript buttonsScript)
    {
        var band = BandAt(rt, "Bottom", top: false);
        script.rTransBottomRoot = band;

        var finds = Row("FindList", band, -(BandHeight - FindListY), 76, left: 15, right: 15);
        var row = finds.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = 8;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        findListScript.imgCell = FindCell(finds);

        var buttons = UiBuild.Stretch("Buttons", band);
        buttonsScript.buttonRoot = buttons.GameObject;
        (buttonsScript.btnback, _) = RoundButton(buttons, "Back", new Vector2(0, 0), new Vector2(75, ButtonRowY), "ui/back");
        var (hint, hintFace) = RoundButton(buttons, "Tips", new Vector2(1, 0), new Vector2(-195, ButtonRowY), "ui/hint");
        buttonsScript.btnTips = hint;
        buttonsScript.tishiText = CountBadge(hintFace);
        var noTips = UiBuild.Box("NoTips", hintFace, new Vector2(0, 1), new Vector2(6, -6), new Vector2(42, 42));
        UiBuild.Image(noTips, Color.White, "ui/video").PreserveAspect = true;
        noTips.GameObject.SetActive(false);
        buttonsScript.notishiImage = noTips.GameObject;
        var (energy, energyFace) = RoundButton(buttons, "Tili", new Vector2(1, 0), new Vector2(-72, ButtonRowY), "ui/energy");
        buttonsScript.btnTili = energy;
        buttonsScript.energyText = CountBadge(energyFace);

        // Stacked between back and hint, so they fit the narrowest phone as well as the 9:16 window.
        buttonsScript.getTipButton = OfferButton(buttons, "GetTip", new Vector2(-60, ButtonRowY + 26), "ui/tip", "+" + LevelButtonsScript.TipOfferGift);
        buttonsScript.getEnergyButton = OfferButton(buttons, "GetEnergy", new Vector2(-60, ButtonRowY - 26), "ui/energy", "+" + LevelButtonsScript.EnergyOfferGift);

        script.noNetworkObj = NoNetwork(band);
    }

    private static ImageCellScript FindCell(RectTransform parent)
    {
        var cell = UiBuild.Box("Cell", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72, 72));
        UiBuild.Image(cell, Color.White, "ui/button_paper").Type = ImageType.Sliced;
        var picture = UiBuild.Stretch("Item", cell, new Vector4(9, 9, 9, 9));
        var image = UiBuild.Image(picture, Color.White);
        image.PreserveAspect = true;
        var script = cell.GameObject.AddComponent<ImageCellScript>();
        script.imgItem = image;
        script.colMask = new Color(0.16f, 0.11f, 0.08f, 0.9f);
        script.matMask = DrawMaterial.Grey;
        cell.GameObject.SetActive(false);
        return script;
    }

    /// <summary>
    /// A paper tile with its icon, over its own soft shadow: the button sits on the holder, so switching the
    /// button off takes the shadow with it, and the face bounces when pressed.
    /// </summary>
    private static (Button Button, RectTransform Face) RoundButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, string icon)
    {
        var holder = UiBuild.Box(name, parent, anchor, position, new Vector2(ButtonSize, ButtonSize));
        UiBuild.Shadow(holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        var face = UiBuild.Stretch("Face", holder);
        var paper = UiBuild.Image(face, Color.White, "ui/button_paper");
        paper.Type = ImageType.Sliced;
        paper.RaycastTarget = true;
        var button = UiWidgets.Pressable(holder);
        button.TargetGraphic = paper;
        var iconRt = UiBuild.Stretch("Icon", face, new Vector4(20, 20, 20, 20));
        UiBuild.Image(iconRt, Color.White, icon).PreserveAspect = true;
        face.GameObject.AddComponent<ButtonClickEffectScript>();
        return (button, face);
    }

    /// <summary>A red pill on the button's upper right corner with its count.</summary>
    private static Text CountBadge(RectTransform button)
    {
        var badge = UiBuild.Box("Count", button, new Vector2(1, 1), new Vector2(-10, -10), new Vector2(62, 40));
        UiBuild.Image(badge, Badge, "ui/button_red").Type = ImageType.Sliced;
        var label = UiBuild.Label(UiBuild.Stretch("Value", badge, new Vector4(4, 2, 4, 0)), "0", 24, Cream);
        label.VerticalOverflow = VerticalWrapMode.Truncate;
        return label;
    }

    private static Button OfferButton(RectTransform parent, string name, Vector2 position, string icon, string caption)
    {
        var box = UiBuild.Box(name, parent, new Vector2(0.5f, 0), position, new Vector2(124, 46));
        var button = UiWidgets.PictureButton(box, "ui/button_red", sliced: true);
        box.GameObject.GetComponent<Image>()!.PixelsPerUnitMultiplier = 2; // rounder ends on a short pill
        var video = UiBuild.Box("Video", box, new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(30, 30));
        UiBuild.Image(video, Color.White, "ui/video").PreserveAspect = true;
        var iconRt = UiBuild.Box("Icon", box, new Vector2(0, 0.5f), new Vector2(54, 0), new Vector2(30, 30));
        UiBuild.Image(iconRt, Color.White, icon).PreserveAspect = true;
        var label = UiBuild.Box("Caption", box, new Vector2(1, 0.5f), new Vector2(-26, 1), new Vector2(48, 38));
        UiBuild.Label(label, caption, 22, Cream);
        box.GameObject.AddComponent<ButtonClickEffectScript>();
        box.GameObject.SetActive(false);
        return button;
    }

    private static GameObject NoNetwork(RectTransform band)
    {
        // Over the lower edge of the map frame, clear of the buttons and of the host's banner; it takes no taps.
        var notice = UiBuild.Box("NoNetwork", band, new Vector2(0.5f, 1), new Vector2(0, 28), new Vector2(380, 40));
        UiBuild.Image(notice, new Color(0.55f, 0.14f, 0.12f, 0.92f), "ui/button_red").Type = ImageType.Sliced;
        var icon = UiBuild.Box("Icon", notice, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(30, 30));
        UiBuild.Image(icon, Color.White, "ui/no_network").PreserveAspect = true;
        var text = UiBuild.Box("Text", notice, new Vector2(0.5f, 0.5f), new Vector2(18, 0), new Vector2(310, 34));
        UiWidgets.TableLabel(text, TopUITemplate.NoNetworkTextId, 20, Cream);
        UiWidgets.Pulse(notice.GameObject, 1.05f, 0.6f);
        notice.GameObject.SetActive(false);
        return notice.GameObject;
    }

    /// <summary>The glowing dot that flies from a find to its slot: drawn additively so it shines over the bars.</summary>
    private static GameObject Trail(RectTransform rt)
    {
        var trail = UiBuild.Box("FindItemTrail", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56, 56));
        var glow = UiBuild.Image(trail, new Color(1f, 0.9f, 0.55f, 1f), "ui/trail");
        glow.Material = DrawMaterial.Additive;
        var core = UiBuild.Stretch("Core", trail, new Vector4(16, 16, 16, 16));
        UiBuild.Image(core, Color.White, "ui/trail");
        trail.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiWidgets.Pulse(trail.GameObject, 1.3f, 0.25f);
        trail.GameObject.SetActive(false);
        return trail.GameObject;
    }

    /// <summary>A paper card across its band, 15 units in from either side, with a soft shadow under it.</summary>
    private static RectTransform WideCard(RectTransform band, float y, float height)
    {
        var shadow = Across("Shadow", band, y - 10, height + 8, left: 11, right: 3);
        UiBuild.Image(shadow, new Color(0.1f, 0.06f, 0.03f, 0.32f), "ui/panel").Type = ImageType.Sliced;
        var card = Across("Card", band, y, height, left: 15, right: 15);
        var paper = UiBuild.Image(card, Color.White, "ui/panel");
        paper.Type = ImageType.Sliced;
        paper.RaycastTarget = true;
        return card;
    }

    /// <summary>A rect across its parent with the given insets, centred <paramref name="y"/> above the parent's middle.</summary>
    private static RectTransform Across(string name, RectTransform parent, float y, float height, float left, float right)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.AnchorMin = new Vector2(0, 0.5f);
        rt.AnchorMax = new Vector2(1, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.OffsetMin = new Vector2(left, y - height / 2);
        rt.OffsetMax = new Vector2(-right, y + height / 2);
        return rt;
    }

    /// <summary>A row across its parent with the given insets, its middle <paramref name="y"/> from the parent's top edge (down is negative).</summary>
    private static RectTransform Row(string name, RectTransform parent, float y, float height, float left, float right)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.OffsetMin = new Vector2(left, y - height / 2);
        rt.OffsetMax = new Vector2(-right, y + height / 2);
        return rt;
    }
}
