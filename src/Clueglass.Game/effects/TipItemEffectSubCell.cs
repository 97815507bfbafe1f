using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>The hint marker: a bright particle that circles the clue a hint points at.</summary>
public class TipItemEffectSubCell : MonoPoolBase
{
    public const float angle = 0.017453292f;
    public const float rotateSpeed = 3.1415927f;
    public const float rotateRedius = 0.5f;

    public ParticleSystem? particle;

    [NonSerializedField] public Coroutine? showCor;
    [NonSerializedField] public bool isShowing;
    [NonSerializedField] public Transform? transStep;

    public void Show(Transform transStep) { }

    public void Stop() { }
}
