using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>
/// The root of a level scene: the map picture, the scene's dialogue anchors in order, the camera fitted to
/// the map, and the slow drift of the whole scene in levels that ask for it.
/// </summary>
public class LevelPrefabAsset : PrefabAsset
{
    public const float circleRedius = 0.5f;
    public const float innerRedius = 0.3f;
    public const float pointProportion = 0.1f;
    public const float shakeSpeed = 15.0f;
    public const float angle = 0.017453292f;

    public static LevelPrefabAsset? Instance { get; private set; }

    public Queue<LevelTalkEvent> talkEvents { get; private set; } = new();

    public SpriteRenderer? sptMap { get; private set; }

    /// <summary>
    /// Where the drift puts a point that rests at <paramref name="drawPosi"/>: the sum of two circles, one of
    /// radius R − r turning with θ and one of radius (1 − p) × r turning the other way R ÷ ((1 − p) × r) times as fast.
    /// </summary>
    public static Vector3 GetShakePosi(Vector3 drawPosi, float R, float r, float p, float theta)
    {
        var d = (1 - p) * r;
        var k = R * theta / d;
        return new Vector3(
            drawPosi.X + (R - r) * MathF.Sin(theta) + d * MathF.Sin(-k),
            drawPosi.Y + (R - r) * MathF.Cos(theta) + d * MathF.Cos(k),
            4 * drawPosi.Z);
    }
}
