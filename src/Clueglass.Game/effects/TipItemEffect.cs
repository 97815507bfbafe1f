using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>Shows and stops the one hint marker.</summary>
public class TipItemEffect : EffecterBase
{
    public const string MarkerLayer = "Default";
    public const int MarkerOrder = 999;

    public static TipItemEffectSubCell? effect;

    protected override void Awake() => InitPool<TipItemEffectSubCell>();

    public void Show(Transform transStep)
    {
        if (!EngineObject.IsAlive(effect) || effect!.Pooled) effect = Spawn<TipItemEffectSubCell>(Vector3.Zero);
        if (effect == null) return;
        effect.Transform.SetParent(transStep, false);
        // Clues are drawn from large pictures scaled down; the marker keeps its own size whatever it sits on.
        var scale = transStep.LossyScale;
        effect.Transform.LocalScale = new Vector3(Inverse(scale.X), Inverse(scale.Y), 1f);
        foreach (var renderer in effect.GetComponentsInChildren<Renderer>(true))
        {
            renderer.SortingLayerName = MarkerLayer;
            // The trail draws at the marker's order and its bright core just over it.
            renderer.SortingOrder = renderer is ParticleSystem ? MarkerOrder : MarkerOrder + 1;
        }
        effect.Show(transStep);
    }

    private static float Inverse(float scale) => MathF.Abs(scale) < 1e-4f ? 1f : 1f / MathF.Abs(scale);

    public void Stop()
    {
        if (EngineObject.IsAlive(effect) && !effect!.Pooled) effect.Stop();
    }
}
