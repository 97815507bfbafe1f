using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Tweens;

namespace Clueglass.Game.Level.CameraControl;

// Scripted flights: a hint flies the camera to an object, and its end flies it back to the whole map.
public sealed partial class CameraController
{
    public const float MoveDuration = 0.75f;
    /// <summary>A hint shows a third of the map's width around its object.</summary>
    public const float TargetSizeOfMapWidth = 0.33f;

    /// <summary>Zooms in on <paramref name="targetPosi"/>, stopping short of the map's edges so the frame stays on the map.</summary>
    public void MoveCamToTarget(Vector3 targetPosi)
    {
        if (cam == null || mapCenter == null) return;
        if (!ReadGeometry())
        {
            Log.Error($"MoveCamToTarget {targetPosi}: no level map to fly over; the camera stays");
            return;
        }
        isMovingToTarget = true;
        isBacking = isScaling = false;

        float z = mapW * TargetSizeOfMapWidth;
        // The frame's world size at size z: the canvas is always 1280 units tall.
        var rect = mapCenter.Rect;
        float frameHAtZ = 2 * z * rect.Height / CanvasScaler.ReferenceHeight;
        float frameWAtZ = 2 * z * rect.Width / CanvasScaler.ReferenceHeight;
        float x = Inside(targetPosi.X, frameWAtZ, mapW);
        float y = Inside(targetPosi.Y, frameHAtZ, mapH);
        // The camera stands where the frame's centre is plus the frame's offset from the camera at size z.
        float scale = z / cam.OrthographicSize;
        var end = new Vector3(x + offset.X * scale, y + offset.Y * scale, Transform.Position.Z);
        Fly(z, end);
    }

    /// <summary>Flies back to the fitting size over the whole map.</summary>
    public void ScaleToStartSize()
    {
        if (cam == null) return;
        isMovingToTarget = true;
        isBacking = isScaling = false;
        Fly(startOrtho, new Vector3(0, 0, Transform.Position.Z));
    }

    // A frame of this size centred at target stays on a map of that size centred on the origin. A map
    // smaller than the frame keeps the frame on its centre line.
    private static float Inside(float target, float frameSize, float mapSize)
    {
        if (MathF.Abs(target) + frameSize * 0.5f <= mapSize * 0.5f) return target;
        return MathF.Sign(target) * MathF.Max(mapSize - frameSize, 0) * 0.5f;
    }

    private void Fly(float size, Vector3 position)
    {
        camMoveAnimSeq?.Kill();
        var camera = cam!;
        camMoveAnimSeq = Tweening.Sequence()
            .Insert(0, Tweening.To(() => camera.OrthographicSize, SetCameraOrthSize, size, MoveDuration).SetEase(Ease.OutQuad))
            .Insert(0, Transform.DOMove(position, MoveDuration).SetEase(Ease.OutQuad))
            .SetTarget(this)
            .OnComplete(() =>
            {
                lastFrameTouchCount = 0;
                isMovingToTarget = false;
                camMoveAnimSeq = null;
            });
    }
}
