/*
 * Checks the rectangle that FindListPicture.Of cuts from a clue's sprite. Clue builds the object
 * in code, with a sprite on the right half of a 512 by 256 sheet, so a cut that forgot the
 * sprite's own place on the sheet would be 256 pixels off.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Tests.UI.Home;
using Clueglass.Game.UI.Level;

namespace Clueglass.Game.Tests.UI.Level;

/// <summary>The find list shows a clue's object cut to its collider, without the shadow around it.</summary>
public sealed class FindListPictureTests : HomeFixture
{
    private static readonly Texture2D Sheet = new("sheet", 512, 256, null);

    private static LevelStep Clue(bool flipX, Vector2 offset, Vector2 size, bool picture = true)
    {
        var go = new GameObject("clue");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite("clock", Sheet, new Rect(256, 0, 256, 256), new Vector2(0.5f, 0.5f));
        renderer.FlipX = flipX;
        var box = go.AddComponent<BoxCollider2D>();
        box.Offset = offset;
        box.Size = size;
        var step = go.AddComponent<LevelStep>();
        step.isImagePoint = picture;
        return step;
    }

    [Theory]
    [InlineData(false, 0.2f)]
    [InlineData(true, -0.2f)] // a flipped clue's collider is mirrored; the texture is not
    public void The_picture_is_cut_to_the_collider_in_texture_pixels(bool flipX, float offsetX)
    {
        // At 100 pixels a unit, the centre lies at 256 + 128 + 20 = 404 and half the width is 50,
        // so X is 354. Y counts downwards in the texture, so the upward offset is subtracted: 128
        // - 30 - 40 = 58. Mirroring turns -0.2 into 0.2, so both rows expect one rectangle.
        var cut = FindListPicture.Of(Clue(flipX, new Vector2(offsetX, 0.3f), new Vector2(1.0f, 0.8f)))!;

        Assert.Same(Sheet, cut.Texture);
        var r = cut.Rect;
        Assert.Equal(256 + 128 + 20 - 50, r.X, 2);
        Assert.Equal(128 - 30 - 40, r.Y, 2);
        Assert.Equal(100, r.Width, 2);
        Assert.Equal(80, r.Height, 2);
    }

    [Fact]
    public void A_collider_over_the_whole_picture_or_beyond_keeps_the_picture_and_a_plain_clue_has_none()
    {
        // 300 by 300 pixels cover the 256 by 256 picture, so the same sprite comes back uncut.
        var whole = Clue(false, Vector2.Zero, new Vector2(3, 3));
        Assert.Same(whole.GetImagePointSprite(), FindListPicture.Of(whole));

        // The collider spans 454 to 554 on the sheet, and the part past 512 is cut off.
        var edge = FindListPicture.Of(Clue(false, new Vector2(1.2f, 0), new Vector2(1, 1)))!;
        Assert.Equal(256 + 256, edge.Rect.XMax, 2); // clipped to the picture's own region of the sheet

        Assert.Null(FindListPicture.Of(Clue(false, Vector2.Zero, Vector2.One, picture: false)));
    }
}
