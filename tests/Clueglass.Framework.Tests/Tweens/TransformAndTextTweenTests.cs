/*
 * Checks tweens that act on transforms, text, numbers and colours against exact end values.
 * Transform tests run real frames through the fixture until the tween completes, while the text
 * and counting tests use Goto to look at one moment without ticking. A parent that is moved and
 * scaled makes world and local values differ, so a tween that mixed them up would fail.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Tests.Rx;
using Clueglass.Framework.Tweens;

namespace Clueglass.Framework.Tests.Tweens;

public sealed class TransformAndTextTweenTests : FrameworkFixture
{
    /// <summary>
    /// The parent's offset of 10 and scale of 2 put the child's local (1, 1) at world (12, 2).
    /// </summary>
    private Transform Child(out Transform parent)
    {
        parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 1, 0);
        return child;
    }

    /// <summary>
    /// -1 is taken as the sign that the tween did not complete, so a stuck tween fails here and not
    /// at a later comparison.
    /// </summary>
    private void Finish(Tween t) => Assert.NotEqual(-1, TicksUntil(() => t.IsComplete));

    [Fact]
    public void Moves_reach_world_or_local_positions_and_single_axes_leave_the_others()
    {
        var child = Child(out _);
        Finish(child.DOMove(new Vector3(0, 4, 0), 0.2f));
        Assert.Equal(new Vector3(0, 4, 0), child.Position);
        // Local values are (0 - 10) / 2 = -5 and 4 / 2 = 2.
        Assert.Equal(new Vector3(-5, 2, 0), child.LocalPosition);

        Finish(child.DOLocalMove(new Vector3(1, 1, 0), 0.2f));
        Assert.Equal(new Vector3(12, 2, 0), child.Position);

        Finish(child.DOMoveX(20f, 0.2f));
        Finish(child.DOLocalMoveY(3f, 0.2f));
        // World x 20 is local x 5. The y tween then sets local 3 and must leave that x alone.
        Assert.Equal(new Vector3(5, 3, 0), child.LocalPosition);
        Finish(child.DOMoveY(0f, 0.2f));
        Assert.Equal(new Vector3(20, 0, 0), child.Position);
        Finish(child.DOLocalMoveX(0f, 0.2f));
        Assert.Equal(Vector3.Zero, child.LocalPosition);
    }

    [Fact]
    public void Scale_and_rotation_tween_their_own_values()
    {
        var child = Child(out var parent);
        // The turned parent separates the two angles: 90 in the world is 60 in local terms.
        parent.LocalRotation = 30f;
        Finish(child.DOScale(0.5f, 0.2f));
        Assert.Equal(new Vector3(0.5f), child.LocalScale);
        Finish(child.DOScale(new Vector3(1, 2, 3), 0.2f));
        Assert.Equal(new Vector3(1, 2, 3), child.LocalScale);
        Finish(child.DORotate(90f, 0.2f));
        Assert.Equal(90f, child.Rotation, 4);
        Assert.Equal(60f, child.LocalRotation, 4);
        var spin = child.DOLocalRotate(420f, 1f).SetEase(Ease.Linear);
        Tick(30);
        Assert.Equal(240f, child.LocalRotation, 2); // no shortest-way wrapping: 60 -> 420 passes 240
        Finish(spin);
    }

    /// <summary>
    /// The share is taken of the visible characters: 0.4 of "Hello" is 2, and half of "abcdef" is
    /// 3. Tags cost nothing and are kept in pairs, even around no text yet. Old text stays beyond
    /// the typed part, so two of six x are replaced. In "a &lt; b &gt; c" the signs form no tag, so
    /// they count as characters. Progress is expected to be linear without an ease being set.
    /// </summary>
    [Theory]
    [InlineData("", "Hello", 0.4f, "He")]
    [InlineData("", "Hello", 1f, "Hello")]
    [InlineData("xxxxxx", "Hello", 0.4f, "Hexxxx")]
    [InlineData("", "<color=red>abcd</color>ef", 0.5f, "<color=red>abc</color>")]
    [InlineData("", "<b>a</b><i>bc</i>", 0.34f, "<b>a</b><i></i>")]
    [InlineData("", "a < b > c", 0.6f, "a < b")]
    public void Typing_reveals_characters_and_keeps_markup_whole(string start, string end, float at, string expected)
    {
        string text = start;
        var t = Tweening.ToText(() => text, v => text = v, end, 1f);
        t.Goto(at);
        Assert.Equal(expected, text);
    }

    [Fact]
    public void Typing_plain_text_counts_markup_as_characters()
    {
        string text = "";
        var t = Tweening.ToText(() => text, v => text = v, "<b>ab</b>", 1f, richText: false);
        // With tags counted, the text has 9 characters, and half of that gives 4.
        t.Goto(0.5f);
        Assert.Equal("<b>a", text);
    }

    [Fact]
    public void Counts_round_to_whole_numbers_and_colours_blend_per_channel()
    {
        int count = 0;
        var c = Color.Black;
        Tweening.To(() => count, v => count = v, 10, 1f).SetEase(Ease.Linear).Goto(0.35f);
        Tweening.To(() => c, v => c = v, new Color(1, 0.5f, 0, 0), 1f).SetEase(Ease.Linear).Goto(0.5f);
        // 3.5 becomes 4; cutting off the fraction would give 3.
        Assert.Equal(4, count);
        Assert.Equal(new Color(0.5f, 0.25f, 0, 0.5f), c);
    }

    [Fact]
    public void An_alpha_tween_changes_only_the_alpha()
    {
        var c = new Color(0.2f, 0.4f, 0.6f, 1f);
        var t = Tweening.ToAlpha(() => c, v => c = v, 0f, 1f).SetEase(Ease.Linear);
        // Half the fade has run when the red channel changes. The tween must read the current
        // colour at each step, since writing back a colour stored at the start would undo the 0.9.
        Tick(30);
        c.R = 0.9f; // someone else tints it meanwhile
        Finish(t);
        Assert.Equal(new Color(0.9f, 0.4f, 0.6f, 0f), c);
    }
}
