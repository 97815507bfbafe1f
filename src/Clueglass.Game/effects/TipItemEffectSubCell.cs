using System.Collections;
using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>The hint marker: a bright spark with a trail that circles the clue a hint points at.</summary>
public class TipItemEffectSubCell : MonoPoolBase
{
    /// <summary>Degrees to radians.</summary>
    public const float angle = 0.017453292f;
    /// <summary>Radians a second: one turn every 2 s.</summary>
    public const float rotateSpeed = 3.1415927f;
    public const float rotateRedius = 0.5f;

    public ParticleSystem? particle;

    [NonSerializedField] public Coroutine? showCor;
    [NonSerializedField] public bool isShowing;
    [NonSerializedField] public Transform? transStep;

    public void Show(Transform transStep)
    {
        // Already circling: it follows the clue it is now shown on, without starting its turn again.
        this.transStep = transStep;
        if (showCor != null) return;
        particle?.Play();
        showCor = StartCoroutine(Orbit());
    }

    public void Stop()
    {
        if (Pooled) return;
        StopCoroutine(showCor);
        showCor = null;
        isShowing = false;
        RePooled();
    }

    public override void OnRestore()
    {
        showCor = null;
        isShowing = false;
        transStep = null;
        particle?.Clear();
    }

    private IEnumerator Orbit()
    {
        isShowing = true;
        float turned = 0f;
        while (isShowing)
        {
            if (!EngineObject.IsAlive(transStep)) break;
            var centre = transStep!.Position;
            // Starts straight above the clue and turns clockwise.
            Transform.Position = new Vector3(centre.X + rotateRedius * MathF.Sin(turned), centre.Y + rotateRedius * MathF.Cos(turned), centre.Z);
            turned += Time.DeltaTime * rotateSpeed;
            yield return null;
        }
        showCor = null;
        isShowing = false;
        RePooled();
    }
}
