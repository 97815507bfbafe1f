using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Bench;

/// <summary>The measured scene: a camera over a 10 × 18 unit field of sprites at fixed random places.</summary>
internal static class RaylibRatioScene
{
    public static List<Transform> Build(GameEngine engine, Texture2D[] textures, int count)
    {
        var placed = new List<Transform>(count);
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 6.4f;
        var sprites = textures.Select(t => Sprite.Create(t)).ToArray();
        var random = new Random(42);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("sprite" + i);
            go.Transform.LocalPosition = new Vector3(random.NextSingle() * 6.6f - 3.3f, random.NextSingle() * 12f - 6f, 0);
            go.Transform.LocalScale = new Vector3(0.35f, 0.35f, 1);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprites[i % sprites.Length];
            r.SortingOrder = i;
            placed.Add(go.Transform);
        }
        return placed;
    }
}
