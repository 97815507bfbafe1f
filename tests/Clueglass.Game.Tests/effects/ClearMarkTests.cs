using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Effects;

namespace Clueglass.Game.Tests.Effects;

/// <summary>
/// Clearer marks on the real wrong-tap mark: with the setting on, dark outline copies lie under the ring and
/// the strokes and thicker copies over them, drawing round and fading in step with the mark; off, none
/// is drawn; switched on while a mark is up, it clears at the next frame.
/// </summary>
public sealed class ClearMarkTests : EffectsFixture
{
    public override void Dispose()
    {
        ClearerMarks.On = false;
        base.Dispose();
    }

    private static List<SpriteRenderer> Copies(SpriteRenderer mark, string name) =>
        Enumerable.Range(0, mark.Transform.ChildCount).Select(i => mark.Transform.GetChild(i))
            .Where(t => t.GameObject.Name == name && t.GameObject.ActiveInHierarchy)
            .Select(t => t.GetComponent<SpriteRenderer>()!).ToList();

    [Fact]
    public void Outline_and_thicker_copies_follow_the_wrong_mark_only_while_clearer_marks_are_on()
    {
        var catcher = new GameObject("catcher").Transform;
        Get<WrongEffect>().Show(catcher, Vector3.Zero, 1f, false);
        var cell = catcher.GetChild(0).GetComponent<WrongEffectSubCell>()!;
        Tick(2);
        Assert.Empty(Copies(cell.Circle!, "Outline"));
        Assert.Empty(Copies(cell.X1!, "Thicker"));

        ClearerMarks.On = true;
        Tick(28); // half a second into the ring's one-second draw
        var ring = cell.Circle!;
        var outline = Copies(ring, "Outline");
        Assert.Equal(2, outline.Count);
        Assert.Equal(2, Copies(ring, "Thicker").Count);
        Assert.All(outline, o =>
        {
            Assert.Equal(ring.FillAmount, o.FillAmount);
            Assert.InRange(ring.FillAmount, 0.3f, 0.7f);
            Assert.Same(ring.Sprite, o.Sprite);
            Assert.True(o.SortingOrder < ring.SortingOrder, "the outline is not drawn under the ring");
            // Dark, whatever the mark's colour.
            Assert.True(o.Color.R < 0.2f && o.Color.G < 0.2f && o.Color.B < 0.2f, $"outline colour {o.Color}");
        });
        // The cross's strokes have not come yet: their copies are as clear as they are.
        Assert.All(Copies(cell.X1!, "Outline").Concat(Copies(cell.X1!, "Thicker")), c => Assert.Equal(0f, c.Color.A));

        Tick(70);
        var stroke = cell.X1!;
        Assert.Equal(1f, stroke.Color.A);
        var thick = Assert.Single(Copies(stroke, "Thicker"));
        Assert.Equal(stroke.Color, thick.Color);
        Assert.True(thick.Transform.LocalScale.Y > 1.5f, "the thicker stroke is no thicker");
        Assert.Equal(0.85f, Assert.Single(Copies(stroke, "Outline")).Color.A, 3);

        ClearerMarks.On = false;
        Tick(1);
        Assert.Empty(Copies(ring, "Outline"));
        Assert.Empty(Copies(stroke, "Thicker"));
    }
}
