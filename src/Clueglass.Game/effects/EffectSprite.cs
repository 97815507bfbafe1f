using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.Effects;

/// <summary>
/// Gives the sprite renderer, image or particle system on its object the picture stored under
/// <see cref="key"/>. Effect pictures are held by the effect manager from its start, so a copy made on a
/// tap draws in that same frame; anything else is loaded and shown when it arrives.
/// </summary>
public sealed class EffectSprite : MonoBehaviour
{
    public string key = "";

    protected override void Awake()
    {
        if (key.Length == 0) return;
        if (EffecterManager.TryGetSprite(key, out var held))
        {
            Apply(held);
            return;
        }
        if (AssetLoader.Current == null) return;
        // Until the picture arrives an image would draw a white box and particles plain squares.
        SetDrawn(false);
        SpriteLoad.Load(this, key, sprite =>
        {
            Apply(sprite);
            SetDrawn(true);
        }, reason => $"EffectSprite on {GameObject.Name}: {reason}", () => SetDrawn(true));
    }

    private void Apply(Sprite sprite)
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Sprite = sprite;
        var image = GetComponent<Image>();
        if (image != null) image.Sprite = sprite;
        var particles = GetComponent<ParticleSystem>();
        if (particles != null) particles.Sprite = sprite;
    }

    private void SetDrawn(bool drawn)
    {
        var image = GetComponent<Image>();
        if (image != null) image.Enabled = drawn;
        var particles = GetComponent<ParticleSystem>();
        if (particles != null) particles.Enabled = drawn;
    }
}
