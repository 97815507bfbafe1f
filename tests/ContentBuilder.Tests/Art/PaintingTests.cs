using ContentBuilder.Art;
using ContentBuilder.Art.Backgrounds.Scenes;
using ContentBuilder.Art.Backgrounds;

namespace ContentBuilder.Tests.Art;

public class PaintingTests
{
    // A small square far up in the left corner of a large view box: lots of padding to take away.
    private const string PaddedSvg =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"32\" height=\"32\" viewBox=\"0 0 32 32\">" +
        "<rect x=\"2\" y=\"2\" width=\"6\" height=\"3\" fill=\"#c03020\"/></svg>";

    [Fact]
    public void An_object_fills_the_standard_box_whatever_its_padding_and_stands_on_a_shadow()
    {
        var (bmp, bounds) = ObjectSprite.Render(PaddedSvg);
        using (bmp)
        {
            Assert.Equal(224, bounds.Bottom);
            Assert.InRange(bounds.Width, 218, 222);                 // the wide side reaches the box width
            Assert.InRange(bounds.MidX, 127f, 129f);               // centred
            // The shadow has to stay out of this second measurement; the check below holds its
            // alpha to 200 at most, under the 250 passed here.
            var measured = Png.OpaqueBounds(bmp, 250);
            Assert.InRange(measured.Left, bounds.Left - 1, bounds.Left + 1);
            Assert.InRange(measured.Top, bounds.Top - 1, bounds.Top + 1);
            var below = bmp.GetPixel(128, bounds.Bottom + 4);
            Assert.InRange(below.Alpha, (byte)20, (byte)200);       // a soft shadow, not a solid edge
            // The shadow must have faded out completely before the lowest rows, or it would look
            // cut off.
            Assert.Equal(0, bmp.GetPixel(128, 254).Alpha);
        }
    }

    [Fact]
    public void A_scene_paints_the_same_pixels_every_time()
    {
        var scene = new KitchenScene();
        using var a = BackgroundArtStep.PaintScene(scene);
        // The same scene object is painted twice, so Paint must not leave state behind in it that
        // changes the next result.
        using var b = BackgroundArtStep.PaintScene(scene);
        Assert.True(a.GetPixelSpan().SequenceEqual(b.GetPixelSpan()));
    }

    [Fact]
    public void Every_floor_a_room_declares_lies_on_its_painted_floor_not_up_a_side_wall()
    {
        // A floor whose far corner runs up a side wall stands things on the wall; a little slack for the skirting.
        const float Slack = 24;
        var problems = new List<string>();
        foreach (var scene in BackgroundArtStep.AllScenes())
        {
            // Only a room has side walls to climb; the harbour's pier (its geometry is no "_room") has a boat's deck beside it.
            var field = scene.GetType().GetField("_room", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance);
            if (field?.GetValue(scene) is not Room room) continue;
            foreach (var floor in scene.Surfaces.Where(s => s.Kind == "floor"))
                foreach (var x in new[] { floor.Rect.Left, floor.Rect.Right })
                    if (floor.Rect.Top < room.FloorTopAt(x) - Slack)
                        problems.Add($"{scene.Name}: floor {floor.Rect} starts at y {floor.Rect.Top}, but at x {x} the floor starts at {room.FloorTopAt(x):0}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void An_emoji_document_gets_the_set_default_view_box()
    {
        // The icon "wide" sets only its width, so its height must still fall back to the 32 of the
        // set.
        var set = EmojiSet.FromJson("{\"width\":32,\"height\":32,\"icons\":{\"dot\":{\"body\":\"<circle cx='16' cy='16' r='4'/>\"},\"wide\":{\"body\":\"<g/>\",\"width\":48}}}");
        Assert.True(set.Contains("dot"));
        Assert.False(set.Contains("nothing"));
        Assert.Contains("viewBox=\"0 0 32 32\"", set.Svg("dot"));
        Assert.Contains("viewBox=\"0 0 48 32\"", set.Svg("wide"));
        Assert.Throws<KeyNotFoundException>(() => set.Svg("nothing"));
    }
}
