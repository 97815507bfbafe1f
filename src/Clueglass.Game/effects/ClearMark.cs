using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>
/// The clearer form of one mark picture: while <see cref="ClearerMarks"/> is on, copies of the picture in
/// its own colour thicken it, and dark copies behind them outline it, so a gold ring reads on a gold wall
/// and a red cross on a red carpet. The copies follow the picture every frame (its sprite, fill, flip and
/// fading), so the mark's own animation needs to know nothing of them. The shapes stay the mark's own: a
/// find is a ring, a wrong tap a ring with a cross, a hint a glint, whatever the colours look like.
/// </summary>
public sealed class ClearMark : MonoBehaviour, ILateUpdatable
{
    /// <summary>Local scales of the copies in the mark's own colour, drawn over it.</summary>
    public List<Vector2> thicker = new();
    /// <summary>Local scales of the dark copies, drawn under the mark.</summary>
    public List<Vector2> outline = new();
    /// <summary>How opaque the outline is where the mark is opaque.</summary>
    public float outlineAlpha = 0.85f;

    public static readonly Color OutlineColor = new(0.08f, 0.05f, 0.03f);

    [NonSerializedField] private readonly List<SpriteRenderer> _thick = new();
    [NonSerializedField] private readonly List<SpriteRenderer> _dark = new();
    [NonSerializedField] private SpriteRenderer? _source;

    protected override void Awake()
    {
        _source = GetComponent<SpriteRenderer>();
        if (_source == null)
        {
            Log.Error($"ClearMark on {GameObject.Name}: no SpriteRenderer on the object; the mark has no clearer form");
            return;
        }
        foreach (var scale in outline) _dark.Add(Copy("Outline", scale, -2));
        foreach (var scale in thicker) _thick.Add(Copy("Thicker", scale, 1));
        Follow();
    }

    public void LateUpdate() => Follow();

    private SpriteRenderer Copy(string name, Vector2 scale, int order)
    {
        var go = new GameObject(name, Transform);
        go.Transform.LocalScale = new Vector3(scale.X, scale.Y, 1f);
        var copy = go.AddComponent<SpriteRenderer>();
        copy.SortingLayerId = _source!.SortingLayerId;
        copy.SortingOrder = _source.SortingOrder + order;
        copy.MaskInteraction = _source.MaskInteraction;
        return copy;
    }

    private void Follow()
    {
        if (_source == null) return;
        bool on = ClearerMarks.On && _source.Enabled;
        var c = _source.Color;
        foreach (var copy in _thick) Match(copy, on, c);
        foreach (var copy in _dark) Match(copy, on, OutlineColor with { A = c.A * outlineAlpha });
    }

    private void Match(SpriteRenderer copy, bool on, Color color)
    {
        if (copy.GameObject.ActiveSelf != on) copy.GameObject.SetActive(on);
        if (!on) return;
        var s = _source!;
        copy.Sprite = s.Sprite;
        copy.FillAmount = s.FillAmount;
        copy.FlipX = s.FlipX;
        copy.FlipY = s.FlipY;
        copy.Color = color;
    }
}
