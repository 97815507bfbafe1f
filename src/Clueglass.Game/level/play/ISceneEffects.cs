using System.Numerics;
using System.Reactive;
using Clueglass.Engine;

namespace Clueglass.Game.Level.Play;

/// <summary>
/// The effects the scene's taps play. Each answers null (or false) when its effect is not there, so the tap
/// can say so and go on; a test hands in effects whose end it decides.
/// </summary>
public interface ISceneEffects
{
    /// <summary>Circles a found clue; the observable ends when the circle has played.</summary>
    IObservable<Unit>? Find(Vector3 scale, Transform step);

    /// <summary>Marks a tap that hit no clue; the observable ends when the mark is gone.</summary>
    IObservable<Unit>? Wrong(Transform parent, Vector3 world, float radius, bool random);

    /// <summary>Puts the hint marker on <paramref name="target"/>; false when there is no marker.</summary>
    bool TipMarker(Transform target);
}
