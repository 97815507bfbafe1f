using System.Numerics;
using Clueglass.Engine;
using Clueglass.Engine.Rendering;

namespace Clueglass.Showcase;

/// <summary>
/// The world half of the showcase, 12.8 units tall through the camera: the study picture at the top,
/// a row of objects on its floor (the first one rocking), and below it a masked picture, a grey one
/// and an additive glow.
/// </summary>
internal static class ShowcaseWorld
{
    public static readonly Color Paper = new(0.94f, 0.90f, 0.83f);

    public static void Build(ShowcaseArt art)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 6.4f;
        cam.BackgroundColor = Paper;

        // 2048 texture pixels over 7.2 units: the picture spans the reference width.
        Sprite("Study", Engine.Sprite.Create(art.Study, 2048 / 7.2f), new Vector2(0, 2.8f), order: -10);

        for (int i = 0; i < art.Objects.Length; i++)
        {
            var r = Sprite(art.Objects[i].Name, Engine.Sprite.Create(art.Objects[i]), new Vector2(-2.68f + i * 1.34f, 0.15f), scale: 0.5f);
            if (i == 0) r.GameObject.AddComponent<Spin>();
        }

        var mask = new GameObject("Piece mask");
        mask.Transform.LocalPosition = new Vector3(-2.15f, -1.7f, 0);
        mask.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        var m = mask.AddComponent<SpriteMask>();
        m.Sprite = Engine.Sprite.Create(art.PuzzlePiece);
        m.AlphaCutoff = 0.8f;
        var kitchen = Sprite("Kitchen through the mask", Engine.Sprite.Create(art.Kitchen, 2048 / 2.7f), new Vector2(-2.15f, -1.7f));
        kitchen.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        kitchen.GameObject.AddComponent<Drift>();

        Sprite("Grey key", Engine.Sprite.Create(art.Objects[1]), new Vector2(0, -1.7f), scale: 0.6f).Material = DrawMaterial.Grey;
        Sprite("Grey lock", Engine.Sprite.Create(art.Lock), new Vector2(0.5f, -2.2f), scale: 0.45f, order: 1).Material = DrawMaterial.Grey;

        Sprite("Candle", Engine.Sprite.Create(art.Objects[3]), new Vector2(2.15f, -1.7f), scale: 0.6f);
        var glow = Sprite("Glow", Engine.Sprite.Create(art.Trail), new Vector2(2.15f, -1.25f), scale: 1.3f, order: 1);
        glow.Color = new Color(1f, 0.75f, 0.3f, 1f);
        glow.Material = DrawMaterial.Additive;
        glow.GameObject.AddComponent<Pulse>();
    }

    private static SpriteRenderer Sprite(string name, Sprite sprite, Vector2 position, float scale = 1f, int order = 0)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(position, 0);
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }
}
