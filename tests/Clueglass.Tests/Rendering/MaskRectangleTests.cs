/*
 * Checks when a set of mask shapes can be replaced by a plain rectangle of pixels, and when a
 * picture counts as opaque. Each case builds a DrawList with its quads as mask shapes, joins them
 * into one set and asks MaskTargets.RectangleOf for the result. The texture is a hand-made record
 * with an opacity flag, so no window is opened.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Engine.Raylib;
using Clueglass.Engine.Rendering;
using RlTexture = Raylib_cs.Texture2D;

namespace Clueglass.Tests.Rendering;

/// <summary>Which mask sets the window may draw as a scissor rectangle, and which pixels that rectangle holds.</summary>
public class MaskRectangleTests
{
    /// <summary>
    /// The id and size are made up and nothing is uploaded; the opaque flag is what sets the cases
    /// apart.
    /// </summary>
    private static Texture2D Picture(bool opaque) => new("mask", 8, 8, new RaylibTexture(new RlTexture { Id = 7, Width = 8, Height = 8 }, opaque));

    /// <summary>
    /// The expected numbers are X0, Y0, X1, Y1, with the upper bounds exclusive. A right edge at
    /// 59.6 takes in pixel 59 (centre 59.5) and gives X1 = 60, while an edge at exactly 59.5 leaves
    /// it out and gives 59.
    /// </summary>
    public static TheoryData<string, Vector2[][], bool?, (int, int, int, int)?> Cases => new()
    {
        // name, quads (tl, bl, br, tr), texture (null: none, true: opaque, false: with transparency), expected pixels
        { "whole pixels", [[new(10, 90), new(10, 20), new(60, 20), new(60, 90)]], null, (10, 20, 60, 90) },
        { "an opaque picture", [[new(10, 90), new(10, 20), new(60, 20), new(60, 90)]], true, (10, 20, 60, 90) },
        { "mirrored corner order", [[new(60, 90), new(60, 20), new(10, 20), new(10, 90)]], null, (10, 20, 60, 90) },
        // A pixel belongs to the rectangle when its centre does: from 10.4 pixel 10 (centre 10.5) is in, from 20.6 pixel 20 is out.
        { "fractional edges", [[new(10.4f, 89.6f), new(10.4f, 20.6f), new(59.6f, 20.6f), new(59.6f, 89.6f)]], null, (10, 21, 60, 90) },
        { "a picture with transparency", [[new(10, 90), new(10, 20), new(60, 20), new(60, 90)]], false, null },
        { "turned", [[new(35, 90), new(10, 55), new(35, 20), new(60, 55)]], null, null },
        { "slightly sheared", [[new(10, 90), new(11, 20), new(60, 20), new(60, 90)]], null, null },
        { "flat", [[new(10, 20), new(10, 20), new(60, 20), new(60, 20)]], null, null },
        { "right edge on a centre", [[new(10, 90), new(10, 20), new(59.5f, 20), new(59.5f, 90)]], null, (10, 20, 59, 90) },
        { "two shapes", [[new(10, 90), new(10, 20), new(60, 20), new(60, 90)], [new(70, 90), new(70, 20), new(80, 20), new(80, 90)]], null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_set_is_a_rectangle_only_when_it_is_one_opaque_upright_quad(string name, Vector2[][] quads, bool? opaque, (int, int, int, int)? expected)
    {
        var list = new DrawList();
        var texture = opaque is { } o ? Picture(o) : null;
        // Read before anything is added, so the set covers the shapes from this index onwards, one
        // for each quad.
        int first = list.MaskShapeCount;
        foreach (var q in quads)
        {
            int v = list.AddQuadVertices(q[0], q[1], q[2], q[3], Vector2.Zero, Vector2.One);
            list.AddMaskShape(new MaskShape { Texture = texture, VertexStart = v, AlphaCutoff = 0.5f });
        }
        int set = list.AddMaskSet(first, quads.Length);

        var rect = MaskTargets.RectangleOf(list, set);

        // With nothing expected the rectangle must be unset; otherwise it must be set and agree in
        // all four bounds.
        Assert.True(expected == null ? !rect.IsSet : rect.IsSet && (rect.X0, rect.Y0, rect.X1, rect.Y1) == expected,
            $"{name}: got {rect}");
    }

    /// <summary>
    /// Every fourth byte is an alpha. In the second row the alphas are 255 and 254, and that one
    /// step is enough to fail; white with alpha 0 fails too, whatever its colour bytes. An array
    /// without pixels does not count as opaque.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 255, 4, 5, 6, 255 }, true)]
    [InlineData(new byte[] { 1, 2, 3, 255, 4, 5, 6, 254 }, false)]
    [InlineData(new byte[] { 255, 255, 255, 0 }, false)]
    [InlineData(new byte[0], false)]
    public void Opacity_reads_only_the_alpha_bytes(byte[] rgba, bool opaque) =>
        Assert.Equal(opaque, TextureStore.AllOpaque(rgba));
}
