using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Framework.Tweens;
using Clueglass.Game.Platform;

namespace Clueglass.Game.UI.Motion;

/// <summary>
/// The press bounce of a button: it swells while pressed and springs back on release, with the click sound
/// on every press. With <see cref="playClickAnim"/> off it does nothing at all, the sound included.
/// </summary>
public sealed class ButtonClickEffectScript : MonoBehaviour
{
    public const float PressSeconds = 0.15f;
    public const float ReleaseSeconds = 0.4f;

    public bool playClickAnim = true;
    public bool playClickSound = true;
    public float originScale = 1f;
    public float clickScaleModulus = 1.1f;

    // On the first frame rather than on creation, so a template's settings are in place when it reads them.
    protected override void Start()
    {
        if (!playClickAnim) return;
        var graphic = GetComponent<Graphic>();
        if (graphic == null)
        {
            Log.Warning($"ButtonClickEffectScript on {GameObject.Name}: no graphic to press; the button will not bounce");
            return;
        }
        graphic.OnPointerDownAsObservable().Subscribe(_ => OnPress(graphic)).AddTo(this);
    }

    private void OnPress(Graphic graphic)
    {
        Transform.DOKill();
        var press = Transform.DOScale(originScale * clickScaleModulus, PressSeconds).SetEase(Ease.OutBack);
        // The wrapped press gives a value at once, so the first release completes the pair; taking it
        // disposes the press stream, which kills the press if it is still swelling.
        TweenAsObservable.AsObservable(press)
            .CombineLatest(graphic.OnPointerUpAsObservable(), (_, up) => up)
            .Take(1)
            .Subscribe(_ => Transform.DOScale(originScale, ReleaseSeconds).SetEase(Ease.OutElastic))
            .AddTo(this);
        if (playClickSound) PlayClickSound();
    }

    private void PlayClickSound()
    {
        var sounds = SoundManager.Instance;
        if (sounds == null)
        {
            Log.Warning($"ButtonClickEffectScript on {GameObject.Name}: no sound table is loaded; the click is silent");
            return;
        }
        sounds.PlayClickSound();
    }

    protected override void OnDestroy() => Transform.DOKill();
}
