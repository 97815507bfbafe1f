using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.UI.LevelPanels;

/// <summary>
/// The narration card over the whole level: the level dimmed behind a paper card with the narration
/// picture large in its frame, the level's number on a red badge, its name and description, and a
/// continue button that grows in once the card has been looked at. Tapped, the card lifts and fades.
/// </summary>
public static class LevelStartPanelTemplate
{
    public const string Key = "LevelStartPanel";
    public const long ContinueId = 5000012;
    /// <summary>How long the continue button's intro lasts, which is when it starts to work.</summary>
    public const float IntroSeconds = 1.4f;
    public const float DisappearSeconds = 0.9f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color Backdrop = new(0.07f, 0.05f, 0.03f, 0.82f);

    public static GameObject Build()
    {
        var root = UiWidgets.LevelPanelRoot(Key, out var rt);
        var backdrop = UiBuild.Image(UiBuild.Stretch("Backdrop", rt), Backdrop);
        backdrop.RaycastTarget = true;

        var script = root.AddComponent<LevelStartPanelScript>();
        script.defaultActive = true;
        script.TargetType = PanelType.LevelStartPanel;

        var card = UiWidgets.Card(rt, "Card", new Vector2(0, 70), new Vector2(UiWidgets.CardWidth, 880));
        card.GameObject.AddComponent<CanvasGroupAlphaTarget>();

        // The narration pictures are 16:9.
        var picture = UiBuild.Box("Picture", card, Top, new Vector2(0, -226), new Vector2(484, 286));
        var head = UiBuild.Image(UiBuild.Stretch("Image", picture, new Vector4(20, 20, 20, 20)), Color.White);
        head.PreserveAspect = true;
        script.headImage = head;
        UiBuild.Image(UiBuild.Stretch("Frame", picture), Color.White, "ui/card_frame").Type = ImageType.Sliced;

        var badge = UiBuild.Box("Badge", card, Top, new Vector2(0, -10), new Vector2(112, 112));
        UiBuild.Image(badge, Color.White, "ui/button_red");
        script.levelIndex = UiBuild.Label(UiBuild.Stretch("Number", badge, new Vector4(0, 4, 0, 0)), "1", 50, UiPalette.Cream);

        var title = UiBuild.Box("Title", card, Top, new Vector2(0, -424), new Vector2(460, 68));
        script.titleText = UiBuild.Label(title, "", 44, UiPalette.Ink);
        var rule = UiBuild.Box("Rule", card, Top, new Vector2(0, -470), new Vector2(220, 4));
        UiBuild.Image(rule, new Color(0.55f, 0.4f, 0.22f, 0.6f));
        // Six lines of the longest English story at the largest text size.
        var description = UiBuild.Box("Description", card, Top, new Vector2(0, -665), new Vector2(460, 380));
        script.levelDescription = UiWidgets.Reading(UiBuild.Label(description, "", 28, UiPalette.Ink));
        script.levelDescription.LineSpacing = 1.2f;

        script.startalk = ContinueButton(rt);
        script.ani = Disappearance(root);
        KeyTarget.Add(root, [script.startalk], [script.startalk]);
        return root;
    }

    /// <summary>The button is the parent; its first child is its face, which plays the intro.</summary>
    private static Button ContinueButton(RectTransform parent)
    {
        var rt = UiBuild.Box("Startalk", parent, new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(340, 110));
        rt.GameObject.AddComponent<CanvasGroup>();
        var button = UiWidgets.Pressable(rt);

        var face = UiBuild.Stretch("Face", rt);
        var image = UiBuild.Image(face, Color.White, "ui/button");
        image.Type = ImageType.Sliced;
        image.RaycastTarget = true;
        button.TargetGraphic = image;
        UiWidgets.Caption(face, "Caption", Centre, new Vector2(0, 5), new Vector2(280, 80), ContinueId, 38, UiPalette.Ink);

        var intro = new AnimationClip("intro") { Length = IntroSeconds };
        var alpha = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.9f, 0), new Keyframe(1.25f, 1), new Keyframe(IntroSeconds, 1));
        var scale = new AnimationCurve(new Keyframe(0, 0.7f), new Keyframe(0.9f, 0.7f), new Keyframe(1.2f, 1.06f), new Keyframe(IntroSeconds, 1));
        intro.SetCurve("", AnimatedProperty.ColorA, alpha);
        intro.SetCurve("Caption", AnimatedProperty.ColorA, alpha);
        intro.SetCurve("", AnimatedProperty.LocalScaleX, scale);
        intro.SetCurve("", AnimatedProperty.LocalScaleY, scale);
        var animation = face.GameObject.AddComponent<Animation>();
        animation.Clip = intro;
        return button;
    }

    /// <summary>The narration card's leaving clip: the card rises a little, shrinks and fades while the dimming lifts off the level.</summary>
    private static Animation Disappearance(GameObject root)
    {
        var clip = new AnimationClip(LevelStartPanelScript.DisappearClip) { Length = DisappearSeconds };
        clip.SetCurve("Card", CanvasGroupAlphaTarget.Property, new AnimationCurve(new Keyframe(0, 1), new Keyframe(DisappearSeconds, 0)));
        var shrink = new AnimationCurve(new Keyframe(0, 1), new Keyframe(DisappearSeconds, 0.92f));
        clip.SetCurve("Card", AnimatedProperty.LocalScaleX, shrink);
        clip.SetCurve("Card", AnimatedProperty.LocalScaleY, shrink);
        clip.SetCurve("Card", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0, 70), new Keyframe(DisappearSeconds, 110)));
        clip.SetCurve("Backdrop", AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0, Backdrop.A), new Keyframe(DisappearSeconds, 0)));
        var animation = root.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.AddClip(clip, clip.Name);
        return animation;
    }
}
