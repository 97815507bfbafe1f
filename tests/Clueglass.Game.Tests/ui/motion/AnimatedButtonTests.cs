/*
 * Covers two button behaviours driven by real pointer events at the centre of the canvas: a scale
 * bounce with a click sound, and a button that plays its clip forwards and backwards in turn.
 * BounceButton builds a button that can be hit and runs one tick so that its component starts;
 * LoadSounds is called first in tests that count sounds. Results are read from the transform's
 * scale or position, the tweens running on it and the null audio device's record of what was
 * played.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Framework.Tweens;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Save;
using Clueglass.Game.UI.Motion;

namespace Clueglass.Game.Tests.UI.Motion;

/// <summary>The press bounce with its click sound, and the two-state animation button.</summary>
public sealed class AnimatedButtonTests : AnimationFixture
{
    /// <summary>
    /// The buttons are created without a position of their own, so this point has to fall inside
    /// them where the canvas places them.
    /// </summary>
    private static readonly Vector2 Centre = new(360, 640);
    private readonly AudioClip _click = new("click", "", 0.1f, false, null);

    private NullAudioDevice Audio => Platform.NullAudio;

    /// <summary>The sound table loaded, music off, holding only the click.</summary>
    private void LoadSounds()
    {
        ContentAssets.Load<StatsManager>("StatsManager").Initialize();
        StatsManager.gameSettingStats.openBackground.SetValue(false, true);
        var sounds = new SoundManager
        {
            soundList = { new SoundData { id = 2, clip = _click } },
            backgroundMusicVolumeTitle = "volume_music",
            effectSoundVolumeTitle = "volume_effects",
            CommonClickSoundId = 2,
        };
        sounds.OnLoadToMemory();
    }

    private ButtonClickEffectScript BounceButton(bool playClickAnim = true, bool playClickSound = true)
    {
        var go = GameObject.CreateUI("ok", Canvas);
        go.RectTransform!.SizeDelta = new Vector2(200, 100);
        // The image and the size above give the pointer something to hit; without them the queued
        // presses would miss the button.
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        // The flags are set before the first tick because the component reads them when it starts,
        // as the missing pointer trigger with the animation off shows.
        var bounce = go.AddComponent<ButtonClickEffectScript>();
        (bounce.playClickAnim, bounce.playClickSound) = (playClickAnim, playClickSound);
        Tick();
        return bounce;
    }

    private float Scale(Component c) => c.Transform.LocalScale.X;

    /// <summary>
    /// The sound belongs to the press: it is playing one tick after the pointer goes down, and the
    /// count is still 1 after the release. While held, the scale settles at 1.1 and does not fall
    /// back by itself.
    /// </summary>
    [Fact]
    public void A_held_press_swells_to_the_click_scale_and_the_release_springs_back_with_one_click_sound()
    {
        LoadSounds();
        var button = BounceButton();

        Platform.QueuePointerDown(Centre);
        Tick();
        Assert.Equal(new[] { _click }, Audio.Playing);
        Tick(15);
        Assert.Equal(1.1f, Scale(button), 4);

        Platform.QueuePointerUp(Centre);
        Tick(2); // the release, then the spring's first step
        Assert.True(Scale(button) < 1.09f);
        Tick(30);
        Assert.Equal(1f, Scale(button), 4);
        Assert.Equal(1, Audio.PlayCount);
        Assert.Empty(Log.Of(LogLevel.Warning));
    }

    /// <summary>
    /// Three ticks leave the swell unfinished. The release must kill it, so it ends neither active
    /// nor complete; if both tweens ran, they would fight over the same scale.
    /// </summary>
    [Fact]
    public void A_quick_release_starts_the_spring_back_at_once_and_kills_the_unfinished_swell()
    {
        var button = BounceButton(playClickSound: false);
        Platform.QueuePointerDown(Centre);
        Tick(3);
        var swell = Assert.Single(Tweening.Manager.TweensOf(button.Transform));
        float reached = Scale(button);
        Assert.InRange(reached, 1.001f, 1.1f);

        Platform.QueuePointerUp(Centre);
        Tick();

        Assert.False(swell.IsActive);
        Assert.False(swell.IsComplete);
        var back = Assert.Single(Tweening.Manager.TweensOf(button.Transform));
        Assert.Equal(ButtonClickEffectScript.ReleaseSeconds, back.Duration);
        Tick(30);
        Assert.Equal(1f, Scale(button), 4);
    }

    /// <summary>
    /// An originScale of 2 differs from the button's actual scale of 1, so the final value shows
    /// which of them the release returns to. Three taps two ticks apart must leave one tween, not a
    /// pile of them.
    /// </summary>
    [Fact]
    public void Every_press_restarts_the_bounce_from_the_scale_it_has()
    {
        var button = BounceButton(playClickSound: false);
        button.originScale = 2f;
        for (int i = 0; i < 3; i++)
        {
            Platform.QueueTap(Centre);
            Tick(2);
        }
        Assert.Single(Tweening.Manager.TweensOf(button.Transform));
        Tick(30);
        Assert.Equal(2f, Scale(button), 4);
    }

    /// <summary>
    /// The sound hangs on the animation flag too: playClickSound is still true here, yet nothing
    /// plays, because no pointer trigger is attached at all.
    /// </summary>
    [Fact]
    public void With_the_animation_off_a_press_neither_bounces_nor_sounds()
    {
        LoadSounds();
        var button = BounceButton(playClickAnim: false);

        Platform.QueueTap(Centre);
        Tick(20);

        Assert.Equal(1f, Scale(button));
        Assert.Equal(0, Audio.PlayCount);
        Assert.Null(button.GetComponent<ObservablePointerDownTrigger>());
    }

    [Fact]
    public void With_the_sound_off_a_press_bounces_in_silence()
    {
        // The sounds are loaded on purpose, so the silence can be put down to the flag and not to
        // a missing clip.
        LoadSounds();
        var button = BounceButton(playClickSound: false);

        Platform.QueuePointerDown(Centre);
        Tick(5);

        Assert.True(Scale(button) > 1f);
        Assert.Equal(0, Audio.PlayCount);
    }

    /// <summary>
    /// BeClick flips with each click and picks the direction. The clip covers 100 units in 30
    /// ticks, about 3.3 a tick, so two ticks after a tap x is still near the end it started from:
    /// below 10 going forwards, above 90 going back.
    /// </summary>
    [Fact]
    public void Two_clicks_on_an_animation_button_play_its_clip_forwards_then_backwards_from_the_end()
    {
        var go = GameObject.CreateUI("switch", Canvas);
        go.RectTransform!.SizeDelta = new Vector2(200, 100);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        AddAnimation(go, Slide(0.5f));
        var toggle = go.AddComponent<AnimationButton>();
        Tick();

        Platform.QueueTap(Centre);
        Tick(2);
        Assert.True(toggle.BeClick);
        float early = go.Transform.LocalPosition.X;
        Assert.InRange(early, 0.1f, 10f);
        // Forty ticks outlast the 30-tick clip, so the second click starts from a finished run.
        Tick(40);
        Assert.Equal(100f, go.Transform.LocalPosition.X);

        Platform.QueueTap(Centre);
        Tick(2);
        Assert.False(toggle.BeClick);
        Assert.InRange(go.Transform.LocalPosition.X, 90f, 99.9f);
        Tick(40);
        Assert.Equal(0f, go.Transform.LocalPosition.X);
    }
}
