/*
 * Checks the tween shortcuts for interface components: fades, fills, colours, anchored layout,
 * typed text and revealed characters. The constructor builds a canvas, and `Ui` hangs each test's
 * components under it. The tests then advance sixty ticks to a second and read the component's
 * properties directly. The last test drives `TweenAnimation`, which builds its tween from fields
 * instead of a call.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Tests.Rx;
using Clueglass.Framework.Tweens;

namespace Clueglass.Framework.Tests.Tweens;

public sealed class UiTweenTests : FrameworkFixture
{
    private readonly RectTransform _canvas;

    /// <summary>
    /// Runs before each test, so each has its own canvas for `Ui` to use as parent.
    /// </summary>
    public UiTweenTests()
    {
        var go = GameObject.CreateUI("Canvas", null);
        go.AddComponent<Canvas>();
        _canvas = go.RectTransform!;
    }

    private T Ui<T>(string name) where T : Component => GameObject.CreateUI(name, _canvas).AddComponent<T>();

    [Fact]
    public void Group_fades_fills_graphic_colours_and_anchored_moves_reach_their_ends()
    {
        var group = Ui<CanvasGroup>("group");
        var image = Ui<Image>("bar");
        // Starts the bar empty so that the fill has a distance to cover.
        image.FillAmount = 0f;
        var rect = image.RectTransform!;
        var tweens = new Tween[]
        {
            group.DOFade(0.25f, 0.5f),
            image.DOFillAmount(1f, 0.5f),
            image.DOColor(Color.Red, 0.5f),
            rect.DOAnchorPos(new Vector2(30, -40), 0.5f),
            rect.DOSizeDelta(new Vector2(300, 20), 0.5f),
        };
        // Exactly the half second all five tweens last. The ends are compared without tolerance,
        // so the last frame must write the exact end value.
        Tick(30);
        Assert.All(tweens, t => Assert.True(t.IsComplete));
        Assert.Equal((0.25f, 1f), (group.Alpha, image.FillAmount));
        Assert.Equal(Color.Red, image.Color);
        Assert.Equal((new Vector2(30, -40), new Vector2(300, 20)), (rect.AnchoredPosition, rect.SizeDelta));
    }

    [Fact]
    public void A_question_is_typed_into_its_text()
    {
        var text = Ui<Text>("question");
        text.Value = "";
        // 23 characters in 2.3 seconds is one every six ticks. After 60 ticks ten are shown,
        // counting spaces, and 138 − 60 = 78 ticks remain.
        var typing = text.DOText("Who left the door open?", 2.3f);
        Tick(60);
        Assert.Equal("Who left t", text.Value); // ten characters a second
        Assert.Equal(78, TicksUntil(() => typing.IsComplete));
        Assert.Equal("Who left the door open?", text.Value);
    }

    [Fact]
    public void Revealing_characters_counts_up_from_none_to_all()
    {
        var text = Ui<Text>("note");
        text.Value = "abcdefghij";
        // The tween counts from the current number of visible characters, so it must be zero to
        // reveal from none; half of the second then shows five.
        text.VisibleCharacters = 0;
        var reveal = text.DOVisibleCharacters(10, 1f);
        Tick(30);
        Assert.Equal(5, text.VisibleCharacters);
        TicksUntil(() => reveal.IsComplete);
        Assert.Equal(10, text.VisibleCharacters);
    }

    [Fact]
    public void Template_fades_prefer_the_canvas_group_and_fills_need_an_image()
    {
        var panel = Ui<CanvasGroup>("panel").GameObject;
        // The panel now has both a canvas group and an image, so the fade has to choose. The
        // group's alpha changes and the image's colour keeps its alpha of 1.
        panel.AddComponent<Image>();
        var fade = panel.AddComponent<TweenAnimation>();
        fade.kind = TweenAnimationKind.Fade;
        fade.endFloat = 0f;
        fade.duration = 0.1f;
        // Brings the fade to its end value without a tick.
        fade.Complete();
        Assert.Equal(0f, panel.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(1f, panel.GetComponent<Image>()!.Color.A);

        var plain = Ui<CanvasGroup>("plain").GameObject;
        var fill = plain.AddComponent<TweenAnimation>();
        fill.id = "load";
        fill.kind = TweenAnimationKind.Fill;
        // The object has a canvas group but no image, so there is nothing to fill: no tween is
        // made, and the error names the animation's id and its object.
        Assert.Null(fill.CreateTween());
        Assert.Contains("TweenAnimation \"load\" on plain: Fill needs an image on plain", Errors);
    }
}
