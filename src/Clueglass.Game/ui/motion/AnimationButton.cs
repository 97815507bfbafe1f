/*
 * Start caches the default clip's state and hooks the button; each click then flips BeClick and
 * replays the clip, the flag's old value choosing the direction.
 */
using Clueglass.Engine;

namespace Clueglass.Game.UI.Motion;

/// <summary>A two-state button: each click plays its object's default clip, forwards and backwards in turn.</summary>
public sealed class AnimationButton : MonoBehaviour
{
    public bool BeClick;
    public Animation? m_ani;

    private AnimationState? _state;

    protected override void Start()
    {
        m_ani = GetComponent<Animation>();
        _state = m_ani?.Clip is { } clip ? m_ani[clip.Name] : null;
        if (_state == null)
            Log.Error($"AnimationButton on {GameObject.Name}: no animation with a default clip; clicks will not animate");
        var button = GetComponent<Button>();
        if (button == null)
        {
            Log.Error($"AnimationButton on {GameObject.Name}: no button to listen to");
            return;
        }
        button.OnClick.AddListener(OnClicked);
    }

    private void OnClicked()
    {
        bool wasOn = BeClick;
        BeClick = !BeClick;
        // BeClick has already flipped, so it keeps counting clicks even without a clip.
        if (_state == null) return;
        _state.Speed = wasOn ? -1f : 1f;
        // Backwards must begin at the clip's end; a click in mid-play therefore jumps there, not
        // reversing from where it stands.
        _state.Time = wasOn ? _state.Length : 0f;
        m_ani!.Play();
    }
}
