using Clueglass.Engine;

namespace Clueglass.Showcase;

/// <summary>Plays the home music quietly while the showcase is up.</summary>
internal sealed class ShowcaseMusic : MonoBehaviour
{
    [SerializeField] public AudioClip? Clip;
    private int _voice = -1;

    protected override void Start()
    {
        if (Clip != null) _voice = GameEngine.RequireCurrent().Platform.Audio.Play(Clip, 0.35f, 1f, loop: true);
    }

    protected override void OnDestroy()
    {
        if (_voice >= 0) GameEngine.Current?.Platform.Audio.Stop(_voice);
    }
}
