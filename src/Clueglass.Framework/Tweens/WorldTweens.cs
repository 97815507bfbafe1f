using Clueglass.Engine;

namespace Clueglass.Framework.Tweens;

/// <summary>Tweens of world components: an audio source's volume (music fades) and a camera's zoom; the component is their target.</summary>
public static class WorldTweens
{
    public static Tweener<float> DOFade(this AudioSource source, float endVolume, float duration) =>
        Tweening.To(() => source.Volume, v => source.Volume = v, endVolume, duration).SetTarget(source);

    public static Tweener<float> DOOrthoSize(this Camera camera, float endSize, float duration) =>
        Tweening.To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, endSize, duration).SetTarget(camera);
}
