using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Bench.Engine;

/// <summary>
/// A level-like world for frame benchmarks, shared by the headless and the windowed measurements: a
/// camera fitted to a 10.24-unit map picture, 2,000 objects cut from a few atlases in varied sizes,
/// turns, flips and sorting orders, every object visible only inside a sprite mask that covers the map
/// (as a level shows itself), a collider on every tenth object, a tutorial-style dimmer with a hole,
/// 60 live particles and one object on a looping clip.
/// Textures come from <paramref name="makeTexture"/> so the window can supply real ones.
/// </summary>
public static class WorldBenchScene
{
    public const int SpriteCount = 2000;
    public const int AtlasCount = 4;
    public const int AtlasSize = 1024;

    public sealed class Objects
    {
        public required Camera Camera { get; init; }
        public required SpriteRenderer Map { get; init; }
        /// <summary>The 2,000 objects in creation order (the map, mask and dimmer are not among them).</summary>
        public required List<SpriteRenderer> Sprites { get; init; }
        public required List<Texture2D> Textures { get; init; }
    }

    public static Objects Build(Func<string, int, int, Texture2D>? makeTexture = null, int seed = 20240611)
    {
        makeTexture ??= (name, w, h) => new Texture2D(name, w, h, null);
        SortingLayer.Define("Default", "Mask", "UI");
        var random = new Random(seed);
        var textures = new List<Texture2D>();

        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = camGo.AddComponent<Camera>();
        camera.OrthographicSize = 5.12f * 1280f / 720f * 0.5f; // the map's width fills a 9:16 screen

        var mapTexture = makeTexture("map", 2048, 2048);
        textures.Add(mapTexture);
        var level = new GameObject("Level");
        var map = level.AddComponent<SpriteRenderer>();
        map.Sprite = Sprite.Create(mapTexture, 200f); // 2048 pixels drawn as 10.24 units
        map.SortingOrder = -100;

        var maskGo = new GameObject("LevelMask", level.Transform);
        var mask = maskGo.AddComponent<SpriteMask>();
        mask.Sprite = Sprite.Create(mapTexture, 200f);

        // Each atlas holds a grid of 128-pixel cells; objects use one cell each, drawn at 0.4 to 1.6 units.
        var cells = new List<Sprite>();
        for (int a = 0; a < AtlasCount; a++)
        {
            var atlas = makeTexture($"objects{a}", AtlasSize, AtlasSize);
            textures.Add(atlas);
            for (int y = 0; y < AtlasSize / 128; y++)
            for (int x = 0; x < AtlasSize / 128; x++)
                cells.Add(new Sprite($"obj{a}_{x}_{y}", atlas, new Rect(x * 128, y * 128, 128, 128), new Vector2(0.5f, 0.5f), 100f));
        }

        var sprites = new List<SpriteRenderer>(SpriteCount);
        for (int i = 0; i < SpriteCount; i++)
        {
            var go = new GameObject($"obj{i}", level.Transform);
            // Spread over what the camera shows, so all 2,000 are drawn: the frame's worst case.
            go.Transform.LocalPosition = new Vector3(random.NextSingle() * 5f - 2.5f, random.NextSingle() * 9f - 4.5f, 0);
            go.Transform.LocalRotation = random.Next(4) == 0 ? random.NextSingle() * 60f - 30f : 0f;
            float scale = 0.4f + random.NextSingle() * 1.2f;
            go.Transform.LocalScale = new Vector3(scale, scale, 1);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = cells[random.Next(cells.Count)];
            r.SortingOrder = random.Next(50);
            r.FlipX = random.Next(3) == 0;
            r.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            if (i % 10 == 0) go.AddComponent<BoxCollider2D>().Size = new Vector2(1.28f, 1.28f);
            sprites.Add(r);
        }

        // The tutorial's dimmer: a sliced sheet over everything with a circular hole cut by a ranged mask.
        var dimTexture = makeTexture("dim", 64, 64);
        textures.Add(dimTexture);
        var dim = new GameObject("TutorialBackground").AddComponent<SpriteRenderer>();
        dim.Sprite = new Sprite("dim", dimTexture, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 100f, new Vector4(16, 16, 16, 16));
        dim.DrawMode = SpriteDrawMode.Sliced;
        dim.Size = new Vector2(1000, 1000);
        dim.SortingLayerName = "Mask";
        dim.SortingOrder = 10000;
        dim.Color = new Color(0, 0, 0, 0.6f);
        dim.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        var hole = new GameObject("TutorialCircleMask").AddComponent<SpriteMask>();
        hole.Sprite = cells[0];
        hole.IsCustomRangeActive = true;
        hole.BackSortingLayerName = hole.FrontSortingLayerName = "Mask";
        hole.BackSortingOrder = 9999;
        hole.FrontSortingOrder = 10001;

        // What runs during play: the hint marker's sparkles orbiting a clue, and a clue that bobs on a looping clip.
        var sparkles = new GameObject("HintSparkles").AddComponent<ParticleSystem>();
        sparkles.Sprite = cells[1];
        sparkles.RateOverTime = 30;
        sparkles.StartLifetime = 2;
        sparkles.StartSpeed = 0.5f;
        sparkles.StartSize = new ParticleRange(0.1f, 0.3f);
        sparkles.Shape = ParticleShape.Circle;
        sparkles.ShapeRadius = 0.5f;
        sparkles.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0));
        sparkles.SortingOrder = 999;
        sparkles.RandomSeed = seed;
        var bob = sprites[0].GameObject.AddComponent<Animation>();
        bob.Clip = new AnimationClip("bob") { WrapMode = WrapMode.Loop }
            .SetCurve("", AnimatedProperty.LocalScaleY, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.5f, 1.2f), new Keyframe(1, 1)))
            .AddEvent(0.5f, "Top");

        return new Objects { Camera = camera, Map = map, Sprites = sprites, Textures = textures };
    }
}
