using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Tweens;

namespace Clueglass.Game;

/// <summary>Pans and zooms the main camera over the level's map and flies it to objects for hints.</summary>
public sealed class CameraController : MonoBehaviour, IUpdatable
{
    public static CameraController? Instance { get; private set; }
    public static Camera? cam { get; private set; }
    public static bool scaleStatue { get; private set; }
    public static bool dragStatue { get; private set; }

    public float moveSpeed = 1f / 0.35f;
    public float scaleSpeed = 1f / 0.35f;
    public float minCamSize = 3f;
    public float maxCamSize = 20f;
    public AnimationCurve outRangeBackSpeedCurve = new(new Keyframe(0, 0, 0, 2), new Keyframe(1, 1, 0, 0));

    public RectTransform? mapCenter;
    public RectTransform? LDRect;
    public RectTransform? RURect;

    public RectTransform? rTransMapCenter => mapCenter;

    public void StartCameraCtrl(SpriteRenderer sptRenderer) { }
    public void StopCameraCtrl() { }
    public void MoveCamToTarget(Vector3 targetPosi) { }
    public void ScaleToStartSize() { }
    public void SetCameraOrthSize(float size) { }
    public void SetCullingMask(int layer, bool toggle) { }

    /// <summary>A world point as game-screen pixels (origin bottom-left, y up).</summary>
    public Vector2 WorldToScreen(Vector3 world) => Vector2.Zero;

    public void Update() { }
}
