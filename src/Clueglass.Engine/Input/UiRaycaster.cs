/*
 * Hit-tests a screen point against canvas trees and appends the hits to the caller's list,
 * top-most first. RaycastAll takes the root canvases from last to first and sets the point, canvas
 * and depth counter that Walk reads as it descends. Walk gathers one canvas's hits in draw order,
 * and RaycastAll copies them out reversed. As this state lives in fields, calls on one instance
 * must not overlap.
 */
using System.Numerics;

namespace Clueglass.Engine;

/// <summary>
/// Finds the interface graphics under a screen point: those that take raycasts, inside every rectangle
/// mask above them and not under a canvas group that lets raycasts through. Front-most canvas first,
/// and within a canvas the last drawn first.
/// </summary>
internal sealed class UiRaycaster
{
    private readonly List<RaycastResult> _canvasHits = new();
    private int _depth;
    private Vector2 _point;
    private Canvas _canvas = null!;

    public void RaycastAll(Vector2 screenPoint, List<Canvas> rootsBackToFront, List<RaycastResult> results)
    {
        for (int i = rootsBackToFront.Count - 1; i >= 0; i--)
        {
            var canvas = rootsBackToFront[i];
            if (!canvas.IsActiveAndEnabled) continue;
            _canvasHits.Clear();
            _depth = 0;
            _point = screenPoint;
            _canvas = canvas;
            Walk(canvas.Transform, true, false, default);
            // Reversed because Walk adds parents before children and earlier siblings before later
            // ones: depths 1, 3, 4 come out as 4, 3, 1.
            for (int k = _canvasHits.Count - 1; k >= 0; k--) results.Add(_canvasHits[k]);
        }
        _canvas = null!;
    }

    private void Walk(Transform t, bool blocks, bool clipped, Rect clip)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var components = go._components;
        // Groups and masks are settled in a pass of their own, so they affect this object's
        // graphics whatever the component order. The parameters are copies, so changes reach
        // descendants but not siblings.
        for (int i = 1; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case RectMask2D { IsActiveAndEnabled: true } mask:
                    var r = mask.ScreenRect();
                    // The first mask replaces the clip, since the default rectangle passed from
                    // the root is no real bound.
                    clip = clipped ? Rect.Intersect(clip, r) : r;
                    clipped = true;
                    break;
            }
        }
        bool inClip = !clipped || clip.Contains(_point);
        for (int i = 1; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic) continue;
            // Counted before the tests, so skipped graphics still take a number and Depth keeps
            // the draw position.
            _depth++;
            if (!blocks || !inClip || !graphic.RaycastTarget) continue;
            var m = graphic.Transform.LocalToWorldMatrix * _canvas.WorldToScreenMatrix;
            // A graphic scaled to zero has no inverse matrix and can't be hit.
            if (!Matrix3x2.Invert(m, out var inverse)) continue;
            if (!graphic.ContainsLocalPoint(Vector2.Transform(_point, inverse))) continue;
            _canvasHits.Add(new RaycastResult
            {
                GameObject = go,
                Hit = graphic,
                ScreenPosition = _point,
                IsWorld = false,
                IsOverlay = _canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay || !_canvas.DrawsThroughCamera,
                SortingLayerValue = _canvas.SortingLayerValue,
                SortingOrder = _canvas.SortingOrder,
                Depth = _depth,
            });
        }
        var children = t._children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], blocks, clipped, clip);
    }
}
