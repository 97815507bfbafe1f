using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>
/// Until the level's scene objects are built, a level map becomes a picture of the level: its background and
/// every object in place, in drawing order, with nothing to tap yet. It stands under the world container like
/// the real map will.
/// </summary>
public static class LevelMapStandIn
{
    public static GameObject Build(LevelMap map)
    {
        var root = GameObject.CreateTemplate(map.Name);
        root.AddComponent<PrefabAsset>().RootType = PrefabRootType.Scene;

        var background = new GameObject("Background", root.Transform);
        var backgroundRenderer = background.AddComponent<SpriteRenderer>();
        backgroundRenderer.SortingOrder = map.wrongClickOrder - 1;
        background.AddComponent<SpriteFromAsset>().key = "backgrounds/" + map.background;

        foreach (var o in map.objects)
        {
            var go = new GameObject(o.name, root.Transform);
            go.Transform.LocalPosition = new Vector3(o.position, 0);
            go.Transform.LocalScale = new Vector3(o.scale, o.scale, 1);
            go.Transform.LocalRotation = o.rotation;
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.FlipX = o.flipX;
            renderer.SortingOrder = o.order;
            go.AddComponent<SpriteFromAsset>().key = "objects/" + o.sprite;
        }
        return root;
    }
}
