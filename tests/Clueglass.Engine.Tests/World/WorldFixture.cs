using System.Numerics;
using Clueglass.Engine.Rendering;
using Clueglass.Engine.Tests.Core;

namespace Clueglass.Engine.Tests.World;

/// <summary>A headless engine with helpers to put a camera and sprites in the world and read what was drawn.</summary>
public abstract class WorldFixture : EngineFixture
{
    protected WorldFixture()
    {
        // Tests that define their own layers leave them defined; start every test from the same order.
        SortingLayer.Define("Default");
    }

    protected static Texture2D Texture(string name, int width = 100, int height = 100) => new(name, width, height, null);

    /// <summary>A sprite of the whole texture, pivot in the centre, 100 pixels per unit.</summary>
    protected static Sprite SpriteOf(string name, int width = 100, int height = 100) => Sprite.Create(Texture(name, width, height));

    protected Camera AddCamera(float size = 5f, Vector2 position = default, string tag = Camera.MainCameraTag)
    {
        var go = new GameObject("Camera") { Tag = tag };
        go.Transform.LocalPosition = new Vector3(position, -10);
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = size;
        return cam;
    }

    protected SpriteRenderer AddSprite(string name, Vector3 position = default, int order = 0, Transform? parent = null, int size = 100)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = SpriteOf(name, size, size);
        r.SortingOrder = order;
        return r;
    }

    protected DrawList Frame()
    {
        Tick();
        return Platform.LastFrame!;
    }

    /// <summary>Texture names of the frame's commands, back to front.</summary>
    protected string[] DrawnNames()
    {
        var frame = Frame();
        var names = new List<string>();
        foreach (var c in frame.Commands) names.Add(c.Texture?.Name ?? "(colour)");
        return names.ToArray();
    }

    protected static DrawCommand CommandOf(DrawList frame, string textureName)
    {
        foreach (var c in frame.Commands)
            if (c.Texture?.Name == textureName) return c;
        throw new Xunit.Sdk.XunitException($"nothing drawn with texture {textureName}");
    }

    protected static Vector2[] Corners(DrawList frame, in DrawCommand c)
    {
        var v = frame.Vertices.Slice(c.VertexStart, c.VertexCount);
        var result = new Vector2[v.Length];
        for (int i = 0; i < v.Length; i++) result[i] = v[i].Position;
        return result;
    }

    protected static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
            throw new Xunit.Sdk.XunitException($"expected {expected}, got {actual}");
    }
}
