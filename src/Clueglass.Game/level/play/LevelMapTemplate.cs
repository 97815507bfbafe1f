using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Game.Core;
using Clueglass.Game.Level.CameraControl;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.Level.Play;

/// <summary>
/// Builds a level's scene from its map: the map picture on the root (with the scene root, the clue
/// controller and the map's drag handler), the wrong-tap catcher behind everything, every object in
/// hierarchy order (clues tappable on the object itself, scenery just drawn), the hidden pieces, the
/// dialogue anchors and the sprite mask the pictures show through. A picture the catalogue lacks draws as
/// the magenta placeholder, with one error naming the map and the picture.
/// </summary>
public static class LevelMapTemplate
{
    public const float MapUnits = 10.24f;
    public const float PictureUnits = 2.56f;
    public const string BackgroundsFolder = "backgrounds/";
    public const string ObjectsFolder = "objects/";

    public static GameObject Build(LevelMap map, AssetCatalog catalog)
    {
        var pictures = new Pictures(map, catalog);
        var root = GameObject.CreateTemplate(map.Name);
        var mapRenderer = root.AddComponent<SpriteRenderer>();
        mapRenderer.SortingOrder = map.wrongClickOrder - 1;
        pictures.Assign(root, mapRenderer, BackgroundsFolder, map.background, MapUnits, "the background");
        var asset = root.AddComponent<LevelPrefabAsset>();
        asset.mapSize = map.size;
        asset.RootType = PrefabRootType.Scene;
        // A replay enters the same scene again: it must start from a fresh map, not the one just played.
        asset.ForceReset = true;
        root.AddComponent<LevelRootController>();
        root.AddComponent<DragEventHandler>();

        var catcher = new GameObject("WrongClick", root.Transform);
        catcher.AddComponent<SpriteRenderer>().SortingOrder = map.wrongClickOrder;
        catcher.AddComponent<BoxCollider2D>().Size = new Vector2(WrongClick.Side, WrongClick.Side);
        catcher.AddComponent<WrongClick>();

        foreach (var o in map.objects) AddObject(root.Transform, o, pictures);
        foreach (var piece in map.puzzlePieces) AddPiece(root.Transform, piece, pictures);
        for (int i = 0; i < map.talkAnchors.Count; i++) AddTalkAnchor(root.Transform, map.talkAnchors[i], i);

        var mask = new GameObject("SpriteMask", root.Transform);
        mask.AddComponent<SpriteMask>().Sprite = MapMaskPicture.Create();
        mask.AddComponent<SpriteMaskScript>();

        pictures.ReportMissing();
        return root;
    }

    private static void AddObject(Transform parent, MapObject o, Pictures pictures)
    {
        var go = new GameObject(o.Name, parent);
        Place(go.Transform, o.Position, o.Scale, o.Rotation);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.FlipX = o.FlipX;
        renderer.SortingOrder = o.Order;
        bool found = pictures.Assign(go, renderer, ObjectsFolder, o.Sprite, PictureUnits, o.Name);
        if (!o.IsClue) return;
        var step = go.AddComponent<LevelStep>();
        step.step = o.Step!.Value;
        step.point = o.Point ?? 0;
        step.isImagePoint = o.IsImagePoint;
        step.key = o.Key ?? "";
        step.isAdTag = o.IsAdTag;
        FitCollider(go.AddComponent<BoxCollider2D>(), found ? pictures.Box(o.Sprite) : null, o.FlipX);
    }

    private static void AddPiece(Transform parent, MapPuzzlePiece piece, Pictures pictures)
    {
        var go = new GameObject(piece.Key, parent);
        Place(go.Transform, piece.Position, piece.Scale, piece.Rotation);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = piece.Order;
        bool found = pictures.Assign(go, renderer, ObjectsFolder, piece.Sprite, PictureUnits, piece.Key);
        FitCollider(go.AddComponent<BoxCollider2D>(), found ? pictures.Box(piece.Sprite) : null, false);
        go.AddComponent<PuzzleController>().key = piece.Key;
    }

    private static void AddTalkAnchor(Transform parent, MapTalkAnchor anchor, int index)
    {
        var go = new GameObject($"TalkAnchor{index}", parent);
        go.Transform.LocalPosition = new Vector3(ToWorld(anchor.Position), 0);
        var talk = go.AddComponent<LevelTalkEvent>();
        talk.talkStep = anchor.TalkStep;
        talk.isLeft = anchor.IsLeft;
        talk.isDown = anchor.IsDown;
        talk.IsShow = anchor.IsShow;
        talk.showDuration = (float)anchor.ShowDuration;
    }

    // The content keeps doubles so the tool rewrites a map to the same bytes; the scene runs in floats.
    private static void Place(Transform t, Vec2 position, double scale, double rotation)
    {
        t.LocalPosition = new Vector3(ToWorld(position), 0);
        t.LocalScale = new Vector3((float)scale, (float)scale, 1);
        t.LocalRotation = (float)rotation;
    }

    private static Vector2 ToWorld(Vec2 p) => new((float)p.X, (float)p.Y);

    /// <summary>The collider covers the object itself; without catalogue bounds, the whole picture.</summary>
    private static void FitCollider(BoxCollider2D box, (Vector2 offset, Vector2 size)? bounds, bool flipX)
    {
        if (bounds is not { } b)
        {
            box.Size = new Vector2(PictureUnits, PictureUnits);
            return;
        }
        box.Size = b.size;
        box.Offset = flipX ? new Vector2(-b.offset.X, b.offset.Y) : b.offset;
    }

    /// <summary>Gives renderers their pictures and gathers, per missing picture, the objects that name it.</summary>
    private sealed class Pictures
    {
        private readonly LevelMap _map;
        private readonly AssetCatalog _catalog;
        private readonly ObjectPictureBounds _bounds;
        private readonly Dictionary<string, List<string>> _missing = new(StringComparer.Ordinal);

        public Pictures(LevelMap map, AssetCatalog catalog)
        {
            _map = map;
            _catalog = catalog;
            _bounds = ObjectPictureBounds.For(catalog.ContentRoot);
        }

        /// <summary>True when the picture exists and will load; otherwise the placeholder is drawn.</summary>
        public bool Assign(GameObject go, SpriteRenderer renderer, string folder, string name, float units, string user)
        {
            var key = folder + name;
            if (name.Length > 0 && _catalog.Contains(key))
            {
                go.AddComponent<SpriteFromAsset>().key = key;
                return true;
            }
            renderer.Sprite = PlaceholderPicture.Square(units);
            if (!_missing.TryGetValue(key, out var users)) _missing[key] = users = new List<string>();
            users.Add(user);
            return false;
        }

        public (Vector2 offset, Vector2 size)? Box(string sprite) => _bounds.Box(sprite, new Vector2(PictureUnits, PictureUnits));

        public void ReportMissing()
        {
            foreach (var (key, users) in _missing)
                Log.Error($"LevelMapTemplate: level map {_map.Name} names the sprite \"{key}\", which the catalogue does not have; {string.Join(", ", users)} draw(s) as the placeholder");
        }
    }
}
