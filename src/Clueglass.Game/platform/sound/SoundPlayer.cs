using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Framework.Tweens;
using Clueglass.Game.UI.Motion;

namespace Clueglass.Game.Platform.Sound;

/// <summary>
/// One looping music source and a pool of effect sources that grows to the most effects ever sounding at
/// once and never shrinks. Every source follows the saved volume of its kind through a subscription.
/// </summary>
public sealed class SoundPlayer : MonoBehaviour
{
    public const float FadeSeconds = 1f;
    /// <summary>The silence between the old music fading out and the new fading in.</summary>
    public const float SwitchPauseSeconds = 1f;

    private SoundManager? _manager;
    private AudioSource _background = null!;
    private readonly List<AudioSource> _sourceList = new();

    /// <summary>The music source.</summary>
    public AudioSource Background => _background;

    /// <summary>The effect sources, in the order they were made.</summary>
    public IReadOnlyList<AudioSource> Sources => _sourceList;

    protected override void Awake()
    {
        _manager = SoundManager.Instance;
        _background = NewSource(loop: true);
        if (_manager == null)
        {
            Log.Error($"SoundPlayer on {GameObject.Name}: made before the sound table was loaded; it plays nothing");
            return;
        }
        var manager = _manager;
        manager.OnBackgroundMusicVolumeChange.Subscribe(volume =>
        {
            _background.Volume = volume * SoundLevels.Music;
            _background.Mute = manager.IsBackgroundMusicMute;
        }).AddTo(this);
    }

    // ---- music ----

    public void PlayBackgroundMusic(long id) => PlayBackgroundMusic(Lookup(id));

    /// <summary>Starts <paramref name="clip"/> from its beginning, fading in from silence.</summary>
    public void PlayBackgroundMusic(AudioClip? clip)
    {
        if (clip == null) return;
        _background.Clip = clip;
        StartMusic();
    }

    public void StopBackgroundMusic() => _background.Stop();

    public void SwitchBackgroundMusic(long id) => SwitchBackgroundMusic(Lookup(id));

    /// <summary>
    /// Fades the music out, then after a pause starts <paramref name="clip"/> fading in. A switch made while
    /// another still fades does not cancel it: each ends by setting its own clip, the later one last.
    /// </summary>
    public void SwitchBackgroundMusic(AudioClip? clip)
    {
        if (clip == null) return;
        var fadeOut = FadeMusic(0f);
        TweenAsObservable.AsObservable(fadeOut)
            .LastAsync()
            .SelectMany(_ =>
            {
                _background.Clip = clip;
                return FrameStreams.Timer(SwitchPauseSeconds);
            })
            .Subscribe(_ => StartMusic())
            .AddTo(this);
    }

    private void StartMusic()
    {
        _background.Volume = 0f;
        _background.Play();
        FadeMusic((_manager?.BackgroundMusicVolume ?? 1f) * SoundLevels.Music);
    }

    private Tweener<float> FadeMusic(float to) =>
        Tweening.To(() => _background.Volume, v => _background.Volume = v, to, FadeSeconds)
            .SetEase(Ease.Linear).SetTarget(_background);

    // ---- effects ----

    public void PlayEffectSound(long id, float volume, bool loop) => PlayEffectSound(Lookup(id), volume, loop);

    /// <summary>Plays on the first free pooled source, adding one when every source is sounding.</summary>
    public void PlayEffectSound(AudioClip? clip, float volume, bool loop)
    {
        if (clip == null) return;
        AudioSource? source = null;
        foreach (var s in _sourceList)
        {
            if (s.IsPlaying) continue;
            source = s;
            break;
        }
        source ??= AddEffectSource();
        source.Volume = volume * SoundLevels.Effects;
        source.Loop = loop;
        source.Clip = clip;
        source.Play();
    }

    public void StopEffectSound(long id) => StopEffectSound(Lookup(id));

    /// <summary>Stops every pooled source holding <paramref name="clip"/>.</summary>
    public void StopEffectSound(AudioClip? clip)
    {
        if (clip == null) return;
        foreach (var s in _sourceList)
            if (s.Clip == clip) s.Stop();
    }

    public void StopAllEffectSound()
    {
        foreach (var s in _sourceList)
            if (s.IsPlaying) s.Stop();
    }

    private AudioSource AddEffectSource()
    {
        var source = NewSource(loop: false);
        _sourceList.Add(source);
        var manager = _manager;
        manager?.OnEffectSoundVolumeChange.Subscribe(volume =>
        {
            source.Volume = volume * SoundLevels.Effects;
            source.Mute = manager.IsEffectSoundMute;
        }).AddTo(this);
        return source;
    }

    private AudioSource NewSource(bool loop)
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = loop;
        return source;
    }

    private AudioClip? Lookup(long id) => _manager?.FindClip(id);
}
