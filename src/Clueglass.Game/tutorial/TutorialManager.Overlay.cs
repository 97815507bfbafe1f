/*
 * Builds and moves what a step shows: the dimming background with its input box, the hole in it,
 * the gesture and the text window. The background is created when a step starts without one and is
 * kept between steps, while Complete removes the other three. TickShowing calls the BuildOr
 * methods in the order circle, gesture, text, and a false result ends the frame, so gesture and
 * text wait for the hole to settle. Each method creates its object on the first call and
 * afterwards moves it only if the step asks for that.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.Tutorial;

public partial class TutorialManager
{
    private void CreateBackground()
    {
        Transform.LocalPosition = Vector3.Zero;
        var go = new GameObject(BackgroundName, Transform);
        go.Transform.Position = Vector3.Zero;
        var sr = go.AddComponent<SpriteRenderer>();
        // May be null when the sprite is not loaded yet; the callback in LoadSprite then fills it
        // in through backgroundSR.
        sr.Sprite = backgroundSprite ?? LoadSprite(backgroundSpriteKey);
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new Vector2(BackgroundSize, BackgroundSize);
        sr.SortingLayerName = MaskLayer;
        sr.SortingOrder = BackgroundOrder;
        // Starts fully transparent; FadeBackgroundTowards raises the alpha frame by frame, so at 2
        // per second a target of 0.6 takes 0.3 seconds.
        sr.Color = backgroundColor with { A = 0f };
        sr.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(BackgroundSize, BackgroundSize);
        box.IsTrigger = true;
        backgroundSR = sr;
        backgroundCollider = box;
    }

    /// <summary>False while the hole is being made or is still settling: the frame stops there.</summary>
    private bool BuildOrSettleCircle(TutorialData step, Vector2 anchor)
    {
        var target = new Vector3(step.circleScale, 0f);
        if (circleGo == null)
        {
            circleGo = new GameObject(CircleName, Transform);
            circleGo.Transform.Position = new Vector3(anchor + step.circleOffset, 0f);
            // Starts at 100 times the final size, so the hole is seen closing in on its target.
            circleGo.Transform.LocalScale = new Vector3(step.circleScale * CircleStartFactor, 0f);
            var mask = circleGo.AddComponent<SpriteMask>();
            mask.Sprite = circleSprite ?? LoadSprite(circleSpriteKey);
            mask.IsCustomRangeActive = true;
            mask.BackSortingLayerName = MaskLayer;
            mask.FrontSortingLayerName = MaskLayer;
            // The range runs from 9999 to 10001 on the mask layer and so encloses the background
            // at 10000.
            mask.BackSortingOrder = BackgroundOrder - 1;
            mask.FrontSortingOrder = BackgroundOrder + 1;
            return false;
        }
        var scale = circleGo.Transform.LocalScale;
        if (Vector3.DistanceSquared(scale, target) >= 1e-10f)
        {
            // The ratios measure the next size against the final one, whatever the scale of the
            // step. With two equal non-zero axes the hole shrinks by 1.25 a frame from 100 times
            // to about 0.74; the next ratios would be 0.59 each, a squared length of 0.70, so the
            // 23rd resize sets the exact target. Setting it exactly is what lets the distance
            // check above pass.
            var r = new Vector2(Ratio(scale.X, target.X), Ratio(scale.Y, target.Y)) / CircleShrink;
            circleGo.Transform.LocalScale = r.LengthSquared() < 1f ? target : scale / CircleShrink;
            return false;
        }
        // posTarget is null for a step with a blank object name, so its hole stays where it was
        // created.
        if (step.updateCirclePos && posTarget != null)
            circleGo.Transform.Position = new Vector3(anchor + step.circleOffset, 0f);
        return true;
    }

    // A zero axis of the final size counts as reached, so a flat hole cannot keep the step building forever.
    private static float Ratio(float value, float target) => target == 0f ? 0f : value / target;

    private bool BuildOrMoveGesture(TutorialData step, Vector2 anchor)
    {
        if (gestureGo == null)
        {
            // A bad index still returns true, so the step goes on without a gesture and can take
            // input and finish.
            if (step.gesturePrefabIndex < 0 || step.gesturePrefabIndex >= gesturePrefabs.Count)
            {
                Log.Error($"TutorialManager: step {step.name} asks for gesture {step.gesturePrefabIndex} of {gesturePrefabs.Count}; it shows none");
                return true;
            }
            gestureGo = EngineObject.Instantiate(gesturePrefabs[step.gesturePrefabIndex], Transform);
            gestureGo.SetActive(true);
            // The sorting group lifts the whole gesture, children included, one order above the
            // background so the dimming does not cover it.
            var group = gestureGo.GetComponent<SortingGroup>() ?? gestureGo.AddComponent<SortingGroup>();
            group.SortingLayerName = MaskLayer;
            group.SortingOrder = BackgroundOrder + 1;
            gestureGo.Transform.Position = new Vector3(anchor + step.gestureOffset, 0f);
            gestureGo.Transform.EulerAngles = step.gestureRotation;
            gestureGo.Transform.LocalScale = new Vector3(step.gestureScale);
            return true;
        }
        if (step.updateGesturePos && posTarget != null)
            gestureGo.Transform.Position = new Vector3(anchor + step.gestureOffset, 0f);
        return true;
    }

    private bool BuildOrMoveText(TutorialData step, Vector2 anchor)
    {
        if (textGo == null)
        {
            if (UiTextPrefab == null || canvasRoot == null)
            {
                Log.Error($"TutorialManager: step {step.name} shows a text but the manager has no text window or canvas");
                return true;
            }
            var (first, second) = SplitText(TextOf(step));
            // The texts are written to the prefab before it is copied, so the new window already
            // has them. Passing true includes inactive labels. For "Tap here*Anna" the first label
            // gets "Anna" and the second "Tap here".
            var labels = UiTextPrefab.GetComponentsInChildren<Text>(true);
            if (labels.Length >= 2)
            {
                labels[0].Value = second;
                labels[1].Value = first;
            }
            else Log.Error($"TutorialManager: the text window {UiTextPrefab.Name} has {labels.Length} labels, two are needed");
            textGo = EngineObject.Instantiate(UiTextPrefab, canvasRoot.Transform);
            textGo.SetActive(true);
            PlaceText(step, anchor);
            return true;
        }
        if (step.updateTextPos && posTarget != null) PlaceText(step, anchor);
        return true;
    }

    private void PlaceText(TutorialData step, Vector2 anchor)
    {
        if (textGo == null) return;
        var world = new Vector3(anchor + step.textOffset, 0f);
        textGo.Transform.Position = OnCanvas(world);
    }

    /// <summary>A world point in the terms of the text canvas: screen pixels on an overlay canvas.</summary>
    private Vector3 OnCanvas(Vector3 world)
    {
        var camera = Camera.Main;
        // Without a text canvas or main camera, or on a canvas that is not a screen overlay, the
        // world point is used unchanged.
        if (canvasRoot == null || camera == null || canvasRoot.RootCanvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay) return world;
        var s = camera.WorldToScreenPoint(world);
        return new Vector3(s.X, s.Y, 0f);
    }

    private static string TextOf(TutorialData step)
    {
        var hubs = NewLanguageHubManager.Instance;
        if (hubs == null)
        {
            Log.Error($"TutorialManager: no language hubs for the text {step.textId} of step {step.name}");
            // An empty text splits into two empty parts, so the window still opens and the step
            // can go on.
            return "";
        }
        return hubs.GetString(GameEnum.LanguageHubType.TutorialText, step.textId);
    }

    /// <summary>
    /// The text's two parts around the first "*" (the guidance, then the speaker). A text without one is all
    /// guidance with no speaker, so nothing of it is lost.
    /// </summary>
    public static (string first, string second) SplitText(string text)
    {
        // Only the first star splits: "a*b*c" gives "a" and "b*c", and a leading star gives an
        // empty first part.
        int star = text.IndexOf('*');
        return star < 0 ? (text, "") : (text[..star], text[(star + 1)..]);
    }

    private Sprite? LoadSprite(string key)
    {
        if (key.Length == 0) return null;
        // A sprite that is ready is returned below; otherwise the caller gets null and this
        // callback delivers it later. It goes through the fields because the hole may have been
        // removed or replaced by then, and it fills only an empty sprite, leaving one already set
        // alone.
        var handle = SpriteLoad.Load(this, key, sprite =>
        {
            if (key == backgroundSpriteKey && backgroundSR != null && backgroundSR.Sprite == null) backgroundSR.Sprite = sprite;
            if (key == circleSpriteKey && circleGo != null && circleGo.GetComponent<SpriteMask>() is { Sprite: null } m) m.Sprite = sprite;
        }, reason => $"TutorialManager: sprite {key}: {reason}");
        if (handle?.Status == AssetLoadStatus.Succeeded) return handle.Result;
        return null;
    }
}
