using Clueglass.Engine;

namespace Clueglass.Showcase;

/// <summary>Counts the button's clicks on a label and plays the click sound for each.</summary>
internal sealed class ClickCounter : MonoBehaviour
{
    [SerializeField] public Text? Label;
    [SerializeField] public AudioClip? Sound;
    [SerializeField] private int _clicks;

    public void Clicked()
    {
        _clicks++;
        if (Label != null) Label.Value = $"已点击 {_clicks} 次 · clicked {_clicks} time{(_clicks == 1 ? "" : "s")}";
        if (Sound != null) GameEngine.Current?.Platform.Audio.Play(Sound, 1f, 1f, loop: false);
        Log.Info($"showcase button clicked ({_clicks})");
    }
}
