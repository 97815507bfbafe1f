using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game.Level.CameraControl;

/// <summary>
/// The camera's own interface layer: an overlay canvas with the rectangle the map is shown in and two
/// markers at its corners. Nothing here draws or catches taps; the rectangles only say where the
/// picture frame of the level screen lies. The canvas is an overlay so that its rectangles are screen
/// pixels at every moment: the camera turns them into world points itself, in the same frame it moves.
/// </summary>
public static class CameraFrame
{
    public const string CanvasName = "CameraFrame";

    /// <summary>
    /// The least height, in reference units, kept above and below the frame for the level screen's bars. On a
    /// screen wider than 9:16 the square would reach under the bars and hide strips of the map for good; the
    /// frame stops short of them and the map pans within it instead.
    /// </summary>
    public const float BandHeight = 280;

    public static void Build(CameraController controller)
    {
        var go = GameObject.CreateUI(CanvasName, controller.Transform);
        go.AddComponent<Canvas>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(720, CanvasScaler.ReferenceHeight);
        scaler.MatchWidthOrHeight = 1f;

        // Full width, left and right offsets 0; the start of a level fits its height to a square.
        var center = GameObject.CreateUI("mapCenter", go.Transform).RectTransform!;
        center.AnchorMin = Vector2.Zero;
        center.AnchorMax = Vector2.One;
        center.Pivot = new Vector2(0.5f, 0.5f);
        center.OffsetMin = Vector2.Zero;
        center.OffsetMax = Vector2.Zero;

        controller.mapCenter = center;
        controller.LDRect = Marker("LDRect", center, Vector2.Zero);
        controller.RURect = Marker("RURect", center, Vector2.One);
    }

    private static RectTransform Marker(string name, RectTransform parent, Vector2 corner)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.AnchorMin = corner;
        rt.AnchorMax = corner;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }
}
