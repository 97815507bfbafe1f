using Clueglass.Engine;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.Effects;

/// <summary>
/// Makes each effect kind once, on first use, under the root its kind asks for: root 0 is a canvas drawn
/// through the main camera over the level, root 1 a plain world root for sprites. It also holds the
/// effects' pictures from its start, so that the first circle of a level draws on the frame of its tap.
/// </summary>
public class EffecterManager : MonoBehaviour
{
    public const string UiLayer = "UI";

    /// <summary>Every picture an effect template names.</summary>
    public static readonly string[] SpriteKeys =
    {
        EffectArt.FindRing, EffectArt.WrongCircle, EffectArt.WrongStroke, EffectArt.Spark, EffectArt.Glow,
        EffectArt.Star, EffectArt.Bubble, EffectArt.BubbleTail, EffectArt.TalkPop, EffectArt.Piece,
    };

    public static EffecterManager? Instance { get; private set; }

    /// <summary>The effect templates; taken from the loaded effect data when not set.</summary>
    public EffecterData? data;

    public Transform?[] effectRoots = new Transform?[2];

    [NonSerializedField] public Dictionary<Type, EffecterBase> effecters = new();

    [NonSerializedField] private readonly Dictionary<string, Sprite> _sprites = new();

    protected override void Awake()
    {
        Instance = this;
        effecters = new Dictionary<Type, EffecterBase>();
        ConfigureUiRoot();
        HoldSprites();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        _sprites.Clear();
    }

    /// <summary>The one effect of kind <typeparamref name="T"/>, made now on the first call; null, logged, when it cannot be had.</summary>
    public static T? GetEffect<T>() where T : EffecterBase
    {
        var manager = Instance;
        if (manager == null)
        {
            Log.Error($"EffecterManager.GetEffect: there is no effect manager; no {typeof(T).Name}");
            return null;
        }
        return manager.GetOrCreate<T>();
    }

    /// <summary>An effect picture the manager already holds.</summary>
    public static bool TryGetSprite(string key, out Sprite sprite)
    {
        var manager = Instance;
        if (manager != null && manager._sprites.TryGetValue(key, out var held))
        {
            sprite = held;
            return true;
        }
        sprite = null!;
        return false;
    }

    private T? GetOrCreate<T>() where T : EffecterBase
    {
        if (effecters.TryGetValue(typeof(T), out var existing))
        {
            if (EngineObject.IsAlive(existing)) return (T)existing;
            effecters.Remove(typeof(T));
        }
        // The manager may wake before the effect data has loaded; it is needed only from the first effect on.
        data ??= EffecterData.Instance;
        var template = data?.GetEffect<T>();
        if (template == null)
        {
            Log.Error($"EffecterManager.GetEffect: the effect data has no {typeof(T).Name} template");
            return null;
        }
        int index = (int)template.RootType;
        var root = index >= 0 && index < effectRoots.Length ? effectRoots[index] : null;
        if (!EngineObject.IsAlive(root))
        {
            Log.Error($"EffecterManager.GetEffect: no effect root {index} ({template.RootType}) for {typeof(T).Name}; it goes under the manager");
            root = Transform;
        }
        var copy = Instantiate(template.GameObject, root, false);
        T? effect = null;
        foreach (var component in copy.Components)
            if (component.GetType() == typeof(T)) { effect = (T)component; break; }
        if (effect == null)
        {
            Log.Error($"EffecterManager.GetEffect: the copy of {template.GameObject.Name} lost its {typeof(T).Name}");
            Destroy(copy);
            return null;
        }
        effecters[typeof(T)] = effect;
        return effect;
    }

    private void ConfigureUiRoot()
    {
        var root = effectRoots.Length > 0 ? effectRoots[(int)EffectRoot.UI] : null;
        var canvas = root?.GameObject.GetComponent<Canvas>();
        if (canvas == null)
        {
            Log.Error($"EffecterManager: effect root 0 of {GameObject.Name} has no canvas; interface effects will not draw");
            return;
        }
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = Camera.Main;
        SortingLayer.Register(UiLayer);
        canvas.SortingLayerName = UiLayer;
        canvas.SortingOrder = 0;
    }

    private void HoldSprites()
    {
        foreach (var key in SpriteKeys)
        {
            var k = key;
            SpriteLoad.Load(this, k, sprite => _sprites[k] = sprite,
                reason => $"EffecterManager: the effect picture \"{k}\" did not load: {reason}");
        }
    }
}
