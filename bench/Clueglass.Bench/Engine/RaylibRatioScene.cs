/*
 * Builds the fixed load that the frame comparison draws. Build makes the camera and the sprite
 * field and returns the sprites' transforms, which the benchmark rescales between its passes.
 * AddInterface adds the canvas and its images in a separate call. Both cycle through the textures
 * they are given, so neither array may be empty when the count is above zero.
 */
using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Bench;

/// <summary>
/// The measured scene: a camera over a field of sprites at fixed random places, and a canvas of interface
/// images in a grid over it (what a level's heads-up display and panels add).
/// </summary>
internal static class RaylibRatioScene
{
    public static List<Transform> Build(GameEngine engine, Texture2D[] textures, int count)
    {
        var placed = new List<Transform>(count);
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 6.4f;
        var sprites = textures.Select(t => Sprite.Create(t)).ToArray();
        // The constant seed repeats the same placement on each run, which keeps figures
        // comparable.
        var random = new Random(42);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("sprite" + i);
            // NextSingle lies in [0, 1), so x runs from -3.3 up to 3.3 and y from -6 up to 6.
            go.Transform.LocalPosition = new Vector3(random.NextSingle() * 6.6f - 3.3f, random.NextSingle() * 12f - 6f, 0);
            go.Transform.LocalScale = new Vector3(0.35f, 0.35f, 1);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprites[i % sprites.Length];
            // Gives each sprite its own place in the order; with several textures, neighbours in
            // that order use different ones.
            r.SortingOrder = i;
            placed.Add(go.Transform);
        }
        return placed;
    }

    public static void AddInterface(Texture2D[] icons, int count)
    {
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var sprites = icons.Select(t => Sprite.Create(t)).ToArray();
        for (int i = 0; i < count; i++)
        {
            var rt = GameObject.CreateUI("ui" + i, canvas.Transform).RectTransform!;
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            // Ten images to a row: i = 23 is column 3 of row 2, at (40 + 210, 60 + 120) = (250,
            // 180).
            rt.AnchoredPosition = new Vector2(40 + i % 10 * 70, 60 + i / 10 * 60);
            rt.SizeDelta = new Vector2(48, 48);
            rt.GameObject.AddComponent<Image>().Sprite = sprites[i % sprites.Length];
        }
    }
}
