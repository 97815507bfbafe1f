/*
 * Sets the sprite's alpha each frame from a sine of unscaled time, between 0.10 and 1.00,
 * repeating about every 2.1 seconds.
 */
using Clueglass.Engine;

namespace Clueglass.Showcase;

/// <summary>Breathes a sprite's alpha, for the additive glow.</summary>
internal sealed class Pulse : MonoBehaviour, IUpdatable
{
    private SpriteRenderer? _renderer;

    protected override void Start() => _renderer = GetComponent<SpriteRenderer>();

    public void Update()
    {
        if (_renderer == null) return;
        _renderer.Color = _renderer.Color.WithAlpha(0.55f + 0.45f * MathF.Sin(Time.UnscaledTime * 3f));
    }
}
