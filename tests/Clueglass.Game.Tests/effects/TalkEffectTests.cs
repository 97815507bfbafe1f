/*
 * Covers the two things TalkEffect shows at a speaker: a pop mark that grows and is later cleared,
 * and a bubble that types a message, fades and returns to its pool. The overload of Show picks
 * which, and in both the flags mirror the shape on x and y. Bubbles are reused, so several tests
 * show a second message on the same object and check that text size, paper height, offset and
 * opacity are set afresh. Waits are counted in frames, 60 to the second.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Effects;

namespace Clueglass.Game.Tests.Effects;

public sealed class TalkEffectTests : EffectsFixture
{
    private static readonly Vector3 Speaker = new(1.5f, -2f, 0f);

    /// <summary>
    /// The size 1.5 takes its sign on x from right and on y from down. Depth is 1.5 for the
    /// unmirrored case and 0 for the mirrored ones: right with down gives (1.5, -1.5, 0).
    /// </summary>
    [Theory]
    [InlineData(true, false, 1.5f, 1.5f, 1.5f)]
    [InlineData(false, false, -1.5f, 1.5f, 0f)]
    [InlineData(true, true, 1.5f, -1.5f, 0f)]
    [InlineData(false, true, -1.5f, -1.5f, 0f)]
    public void A_pop_mark_grows_from_nothing_at_the_speaker_mirrored_toward_where_it_faces(bool right, bool down, float x, float y, float z)
    {
        var popped = Subscribe(Get<TalkEffect>().Show(Speaker, right, down, 1.5f));
        var pop = Get<TalkEffect>().GetComponentInChildren<TalkPopEffectsubCell>()!;

        // Read before any tick, so the mark has to be at zero scale already or it would flash at
        // full size.
        Assert.Equal(Vector3.Zero, pop.Transform.LocalScale);
        AssertNear(Speaker, pop.Transform.Position);
        Assert.True(pop.clip!.IsPlaying);
        // Growing takes 18 frames, 0.3 of a second.
        Assert.Equal(18, TicksUntilDone(popped));
        AssertNear(new Vector3(x, y, z), pop.Transform.LocalScale);
    }

    [Fact]
    public void Clearing_the_marks_shrinks_each_showing_one_away_and_answers_at_once_when_none_shows()
    {
        var effect = Get<TalkEffect>();
        Assert.True(Subscribe(effect.RePool()).Done);
        effect.Show(Speaker, true, false, 1.5f);
        effect.Show(Vector3.Zero, false, false, 1.5f);
        // Lets both marks reach full size, so the shrinking below starts from there.
        Tick(18);

        var cleared = Subscribe(effect.RePool());
        Assert.Equal(18, TicksUntilDone(cleared));
        // One more frame is allowed for the marks to reach the store after the stream has
        // answered.
        Tick();
        var idle = Idle<TalkPopEffectsubCell>();
        Assert.Equal(2, idle.Count);
        Assert.All(idle, p => Assert.Equal(Vector3.Zero, p.Transform.LocalScale));
        Assert.True(Subscribe(effect.RePool()).Done);
    }

    [Fact]
    public void A_bubble_types_its_message_out_then_fades_and_a_reused_bubble_is_whole_again()
    {
        var effect = Get<TalkEffect>();
        var seq = effect.Show(Speaker, "我找到线索了", 0.5f, true, false);
        var bubble = effect.GetComponentInChildren<TalkEffectSubCell>()!;
        var text = bubble.texInfo!;

        Assert.Equal("我找到线索了", text.Value);
        // The whole text is set at once and only the visible count starts at 0, so the layout does
        // not shift while the message is typed.
        Assert.Equal(0, text.VisibleCharacters);
        Assert.Equal(1f, bubble.canvasGroup!.Alpha);
        // Mirrored to the left, with the label mirrored back inside it.
        Assert.True(bubble.rTransRoot!.LocalScale.X < 0 && bubble.rTransRoot.LocalScale.Y > 0);
        Assert.True(text.Transform.LocalScale.X < 0);
        AssertNear(Speaker, bubble.Transform.Position);

        Tick(30);
        // Halfway through the typing about half of the six characters show; a range is used
        // because the exact frame of a character is not the point.
        Assert.InRange(text.VisibleCharacters, 2, 4);
        Tick(30);
        Assert.Equal(6, text.VisibleCharacters);
        Assert.Equal(1f, bubble.canvasGroup.Alpha);
        Tick(45);
        Assert.InRange(bubble.canvasGroup.Alpha, 0.01f, 0.99f);
        // Tilts the bubble by hand, so the zero checked after its return shows a reset and not
        // merely an untouched value.
        bubble.rTransRoot.LocalRotation = 20f;
        // This is frame 121 since Show: typing was over by 60, the fade was under way at 105, and
        // now the bubble is back in its pool.
        Tick(16);
        Assert.True(seq.IsComplete);
        Assert.True(bubble.Pooled);
        Assert.Equal(0f, bubble.rTransRoot.LocalRotation);

        effect.Show(Speaker, "再来一次", 1f, false, true);
        Assert.False(bubble.Pooled);
        Assert.Equal(1f, bubble.canvasGroup.Alpha);
        // The opposite flags turn both signs round, so the mirroring of the first message must not
        // linger.
        Assert.True(bubble.rTransRoot.LocalScale.X > 0 && bubble.rTransRoot.LocalScale.Y < 0);
        Tick(60);
        Assert.Equal(4, text.VisibleCharacters);
    }

    [Fact]
    public void A_long_message_is_set_smaller_and_then_the_bubble_taller_until_all_of_it_fits()
    {
        var effect = Get<TalkEffect>();
        // The repeated phrase has ten characters, so this message has 30 and the next one 120.
        effect.Show(Speaker, string.Concat(Enumerable.Repeat("这是一段很长很长的话", 3)), 0.2f, false, false);
        var bubble = effect.GetComponentInChildren<TalkEffectSubCell>()!;
        var text = bubble.texInfo!;
        float builtHeight = TalkEffectSubCellTemplate.BubbleSize.Y;

        Assert.True(text.FontSize < 24);
        Assert.Equal(text.Value.Length, text.FittingCharacterCount);
        // For 30 characters a smaller font is enough, and the paper keeps its built height.
        Assert.Equal(builtHeight, bubble.bubbleBody!.SizeDelta.Y);
        // Waits until the bubble is back in its pool; the references held here stay valid for the
        // next message because the same bubble is reused.
        Tick(120);

        effect.Show(Speaker, string.Concat(Enumerable.Repeat("这是一段很长很长的话", 12)), 0.2f, false, false);
        // At 120 characters the font stops at its smallest size, and the paper grows to hold the
        // rest.
        Assert.Equal(TalkEffectSubCell.SmallestFontSize, text.FontSize);
        Assert.Equal(text.Value.Length, text.FittingCharacterCount);
        Assert.True(bubble.bubbleBody.SizeDelta.Y > builtHeight);
        Tick(120);

        effect.Show(Speaker, "短话", 0.2f, false, false);
        // A short message brings back both the font size of 24 and the built height, so fitting
        // starts from the built values and not from the last result.
        Assert.Equal(24, text.FontSize);
        Assert.Equal(builtHeight, bubble.bubbleBody.SizeDelta.Y);
    }

    /// <summary>
    /// The speakers stand close to the right, left and top edges; the flag mirrors the bubble in
    /// the left case.
    /// </summary>
    [Theory]
    [InlineData(3.4f, 0f, false)]
    [InlineData(-3.4f, 0f, true)]
    [InlineData(0f, 6.2f, false)]
    public void A_bubble_near_the_edge_slides_its_paper_onto_the_screen_with_its_tail_at_the_speaker(float x, float y, bool left)
    {
        var speaker = new Vector3(x, y, 0);
        Get<TalkEffect>().Show(speaker, "靠近屏幕边缘的一句话", 1f, left, false);
        var bubble = Get<TalkEffect>().GetComponentInChildren<TalkEffectSubCell>()!;

        var corners = new Vector3[4];
        bubble.bubbleBody!.GetWorldCorners(corners);
        var view = MainCamera.ViewBounds;
        // The four corners of the paper are tested in world space, so mirroring and scale are
        // taken into account.
        Assert.All(corners, c => Assert.True(view.Contains(new Vector2(c.X, c.Y)), $"{c} is off the screen {view}"));
        // Only the paper slides; the bubble's root stays on the speaker, and the tail with it.
        AssertNear(speaker, bubble.Transform.Position);

        // Shown again in the middle, the paper is back in its place beside the tail.
        Tick(200);
        Get<TalkEffect>().Show(Vector3.Zero, "中间", 1f, false, false);
        // The 200 frames outlast the first bubble, so this is the same object, and its earlier
        // slide must be gone.
        Assert.Equal(new Vector2(16, 36), bubble.bubbleBody.AnchoredPosition);
    }
}
