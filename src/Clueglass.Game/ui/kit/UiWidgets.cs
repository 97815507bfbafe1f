using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Tweens;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Motion;

namespace Clueglass.Game.UI.Kit;

/// <summary>
/// The widgets every panel is built from: cards of paper with their shadow, the brass and paper buttons,
/// captions read from the interface texts, icons and the video badge. A panel that wants one of these asks
/// here, so a change of look reaches every screen at once.
/// </summary>
internal static class UiWidgets
{
    /// <summary>Wide enough to read, narrow enough, shadow and all, for the narrowest screen (9:21, 548 units).</summary>
    public const float CardWidth = 520;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>The root of a panel of the level, filling the screen and made afresh for every level.</summary>
    public static GameObject LevelPanelRoot(string key, out RectTransform rt)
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

    /// <summary>A root canvas fitted to the screen as the game's containers are: the window draws on its own layer wherever it lands.</summary>
    public static RectTransform OwnCanvas(GameObject root, int sortingOrder)
    {
        var rt = UiBuild.Fill(root.RectTransform!);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(720, CanvasScaler.ReferenceHeight);
        scaler.MatchWidthOrHeight = 1f;
        return rt;
    }

    /// <summary>A card that moves and fades as one: a canvas group over its shadow and its paper.</summary>
    public static RectTransform Card(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var card = UiBuild.Box(name, parent, Centre, position, size);
        card.GameObject.AddComponent<CanvasGroup>();
        PaperWithShadow(card, size);
        return card;
    }

    /// <summary>A soft shadow and a paper panel filling <paramref name="body"/>, as its first two children; the paper takes the taps.</summary>
    public static void PaperWithShadow(RectTransform body) => PaperWithShadow(body, body.SizeDelta);

    private static void PaperWithShadow(RectTransform body, Vector2 size)
    {
        UiBuild.Shadow(body, Centre, Vector2.Zero, size);
        var paper = UiBuild.Image(UiBuild.Stretch("Paper", body), Color.White, "ui/panel");
        paper.Type = ImageType.Sliced;
        paper.RaycastTarget = true;
    }

    /// <summary>A square picture in the ink-and-brass frame; the picture itself is filled in at run time.</summary>
    public static Image FramedPicture(RectTransform parent, string name, Vector2 position, float side)
    {
        var box = UiBuild.Box(name, parent, Top, position, new Vector2(side, side));
        var picture = UiBuild.Image(UiBuild.Stretch("Image", box, new Vector4(24, 24, 24, 24)), Color.White);
        picture.PreserveAspect = true;
        UiBuild.Image(UiBuild.Stretch("Frame", box), Color.White, "ui/card_frame").Type = ImageType.Sliced;
        return picture;
    }

    /// <summary>A button drawn by one picture, which is also what it is tapped on.</summary>
    public static Button PictureButton(RectTransform rt, string spriteKey, bool sliced)
    {
        var image = UiBuild.Image(rt, Color.White, spriteKey);
        if (sliced) image.Type = ImageType.Sliced;
        else image.PreserveAspect = true;
        image.RaycastTarget = true;
        return Pressable(rt);
    }

    /// <summary>
    /// Makes <paramref name="rt"/> a button (its graphic must take taps): every button of the game is made here,
    /// so each one lifts under the mouse. <paramref name="lifts"/> off is for a surface whose scale something
    /// else owns or that is not a button to look at (a dialogue's page, a card the scroll view sizes): the hand
    /// pointer and the tint still show it answers.
    /// </summary>
    public static Button Pressable(RectTransform rt, bool lifts = true)
    {
        var button = rt.GameObject.AddComponent<Button>();
        if (lifts) rt.GameObject.AddComponent<HoverLift>();
        return button;
    }

    /// <summary>The round close cross in a card's top right corner.</summary>
    public static Button CloseCross(RectTransform card)
    {
        var rt = UiBuild.Box("CloseBtn", card, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(72, 72));
        return PictureButton(rt, "ui/close", sliced: false);
    }

    /// <summary>The brass button of a main action: hover and press tint, a bounce when pressed, an optional icon before its caption.</summary>
    public static Button GoldButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, long captionId, string? icon, int fontSize = 0)
    {
        var rt = UiBuild.Box(name, parent, anchor, position, size);
        var button = PictureButton(rt, "ui/button", sliced: true);
        rt.GameObject.AddComponent<ButtonClickEffectScript>();
        float iconSide = size.Y * 0.52f;
        float shift = icon == null ? 0 : iconSide * 0.5f + 4;
        if (icon != null) Icon(rt, "Icon", new Vector2(0, 0.5f), new Vector2(28 + iconSide * 0.5f, 4), iconSide, icon);
        Caption(rt, "Caption", Centre, new Vector2(shift, 4), new Vector2(size.X - 40 - shift * 2, size.Y - 20), captionId, fontSize > 0 ? fontSize : size.Y > 100 ? 34 : 28, UiPalette.Ink);
        return button;
    }

    /// <summary>The paper button of a quiet choice (go on without, back).</summary>
    public static Button PaperButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, long captionId)
    {
        var rt = UiBuild.Box(name, parent, anchor, position, size);
        var button = PictureButton(rt, "ui/button_paper", sliced: true);
        rt.GameObject.AddComponent<ButtonClickEffectScript>();
        Caption(rt, "Caption", Centre, new Vector2(0, 2), new Vector2(size.X - 30, size.Y - 12), captionId, 28, UiPalette.Ink);
        return button;
    }

    /// <summary>The small red play mark on the corner of a button that plays a video.</summary>
    public static void VideoBadge(Button button)
    {
        var badge = UiBuild.Box("PlayBadge", button.GameObject.RectTransform!, new Vector2(1, 1), new Vector2(-14, -10), new Vector2(54, 54));
        UiBuild.Image(badge, Color.White, "ui/button_red");
        Icon(badge, "Play", Centre, Vector2.Zero, 36, "ui/video");
    }

    public static void Icon(RectTransform parent, string name, Vector2 anchor, Vector2 position, float side, string sprite) =>
        UiBuild.Image(UiBuild.Box(name, parent, anchor, position, new Vector2(side, side)), Color.White, sprite).PreserveAspect = true;

    /// <summary>A label of its own box showing an interface text.</summary>
    public static Text Caption(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, long id, int fontSize, Color color) =>
        TableLabel(UiBuild.Box(name, parent, anchor, position, size), id, fontSize, color);

    /// <summary>
    /// A label on <paramref name="rt"/> showing an interface text. The table is read each time the label is
    /// enabled, so it never shows anything but the table's text in the chosen language. A label that shows
    /// before start-up has read the tables <paramref name="waitsForTables"/>: empty until then.
    /// </summary>
    public static Text TableLabel(RectTransform rt, long id, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        bool waitsForTables = false)
    {
        var text = UiBuild.Label(rt, "", fontSize, color, alignment);
        var source = rt.GameObject.AddComponent<UITextFromLanguageTable>();
        source.stringId = id;
        source.waitsForTables = waitsForTables;
        return text;
    }

    /// <summary>
    /// Makes <paramref name="text"/> a reading text (dialogue, a question, a hint, a panel's body): its size
    /// follows the player's text size from the size it has now.
    /// </summary>
    public static Text Reading(Text text)
    {
        // A live label's new component is enabled at once, before it is told its designed size: set both here.
        int designed = text.FontSize;
        text.GameObject.AddComponent<GrowsWithTextSize>().designedSize = designed;
        text.FontSize = TextSize.Scaled(designed);
        return text;
    }

    /// <summary>Makes <paramref name="go"/> swell to <paramref name="scale"/> and back, again and again, each way in <paramref name="seconds"/>: a mark that asks to be seen.</summary>
    public static void Pulse(GameObject go, float scale, float seconds)
    {
        var pulse = go.AddComponent<TweenAnimation>();
        pulse.kind = TweenAnimationKind.Scale;
        pulse.endVector = new Vector3(scale, scale, 1);
        pulse.duration = seconds;
        pulse.loops = -1;
        pulse.loopType = LoopType.Yoyo;
        pulse.ease = Ease.InOutQuad;
    }
}
