using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;

namespace Clueglass.Game.Effects;

/// <summary>
/// The effect manager with its two roots: "UiEffects", a canvas the manager sets to draw through the main
/// camera over the level (so interface effects are placed at world points), and "SpriteEffects", a plain
/// world root.
/// </summary>
public static class EffecterManagerTemplate
{
    public const string Key = "EffecterManager";

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(Key);
        root.AddComponent<PrefabAsset>().RootType = PrefabRootType.Scene;

        var ui = GameObject.CreateUI("UiEffects", root.Transform);
        var rt = ui.RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        ui.AddComponent<Canvas>();
        var scaler = ui.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(720, CanvasScaler.ReferenceHeight);
        scaler.MatchWidthOrHeight = 1f;

        var sprites = new GameObject("SpriteEffects", root.Transform);

        var manager = root.AddComponent<EffecterManager>();
        manager.effectRoots = new Transform?[] { ui.Transform, sprites.Transform };
        return root;
    }
}
