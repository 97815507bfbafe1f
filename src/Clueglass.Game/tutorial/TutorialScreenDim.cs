using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game.Tutorial;

/// <summary>
/// Draws the tutorial's dimming, its hole and its hand on the tutorial's own canvas. The manager's dimming is a
/// world sprite, and every interface canvas draws over the world, so a step pointing at a button would dim only
/// the map and show neither the hole nor the hand. This follows the world overlay each frame: the same opacity,
/// four dark rectangles around the hole's square, a gold ring in the hole and the hand where the gesture is.
/// It takes no taps; the manager's catchers do.
/// </summary>
public sealed class TutorialScreenDim : MonoBehaviour, ILateUpdatable
{
    public TutorialManager? manager;
    public RectTransform? top, bottom, left, right;
    public Image? ring, hand;

    private readonly Image?[] _dims = new Image?[4];

    protected override void Awake()
    {
        _dims[0] = top?.GetComponent<Image>();
        _dims[1] = bottom?.GetComponent<Image>();
        _dims[2] = left?.GetComponent<Image>();
        _dims[3] = right?.GetComponent<Image>();
    }

    public void LateUpdate()
    {
        var bg = manager?.backgroundSR;
        var camera = Camera.Main;
        var platform = GameEngine.Current?.Platform;
        float alpha = bg != null && bg.GameObject.ActiveInHierarchy ? bg.Color.A : 0f;
        if (manager == null || camera == null || platform == null || platform.ScreenWidth <= 0 || alpha <= 0.001f)
        {
            Show(false);
            return;
        }
        Show(true);
        // This draws the dimming now; the world sprite stays for its input box and its opacity.
        if (bg!.Enabled) bg.Enabled = false;
        var tint = manager.backgroundColor with { A = alpha };
        foreach (var dim in _dims) if (dim != null) dim.Color = tint;

        float w = platform.ScreenWidth, h = platform.ScreenHeight;
        if (!manager.TryGetHole(out var holeMin, out var holeMax))
        {
            Place(top, 0, 0, 1, 1);
            Place(bottom, 0, 0, 0, 0);
            Place(left, 0, 0, 0, 0);
            Place(right, 0, 0, 0, 0);
            if (ring != null) ring.GameObject.SetActive(false);
        }
        else
        {
            float x0 = Math.Clamp(holeMin.X / w, 0, 1), x1 = Math.Clamp(holeMax.X / w, 0, 1);
            float y0 = Math.Clamp(holeMin.Y / h, 0, 1), y1 = Math.Clamp(holeMax.Y / h, 0, 1);
            Place(top, 0, y1, 1, 1);
            Place(bottom, 0, 0, 1, y0);
            Place(left, 0, y0, x0, y1);
            Place(right, x1, y0, 1, y1);
            if (ring != null && manager.TryGetRing(out var ringMin, out var ringMax))
            {
                ring.GameObject.SetActive(true);
                ring.Color = ring.Color with { A = MathF.Min(1f, alpha / MathF.Max(0.01f, manager.backgroundColor.A)) };
                // Not held to the screen: a ring round a wide line may reach past its edges.
                Place(ring.RectTransform, ringMin.X / w, ringMin.Y / h, ringMax.X / w, ringMax.Y / h);
            }
        }

        var gesture = manager.gestureGo;
        if (hand != null)
        {
            bool showHand = gesture != null && gesture.ActiveInHierarchy;
            hand.GameObject.SetActive(showHand);
            if (showHand)
            {
                var p = camera.WorldToScreenPoint(gesture!.Transform.Position);
                var rt = hand.RectTransform!;
                rt.AnchorMin = rt.AnchorMax = new Vector2(p.X / w, p.Y / h);
                rt.AnchoredPosition = Vector2.Zero;
            }
        }
    }

    private void Show(bool on)
    {
        foreach (var dim in _dims) if (dim != null && dim.GameObject.ActiveSelf != on) dim.GameObject.SetActive(on);
        if (!on)
        {
            if (ring != null && ring.GameObject.ActiveSelf) ring.GameObject.SetActive(false);
            if (hand != null && hand.GameObject.ActiveSelf) hand.GameObject.SetActive(false);
        }
    }

    private static void Place(RectTransform? rt, float x0, float y0, float x1, float y1)
    {
        if (rt == null) return;
        rt.AnchorMin = new Vector2(x0, y0);
        rt.AnchorMax = new Vector2(MathF.Max(x0, x1), MathF.Max(y0, y1));
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
    }
}
