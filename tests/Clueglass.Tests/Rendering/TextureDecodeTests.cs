/*
 * Passes file bytes straight to the texture decoder, once with a real content picture and then
 * with input that is no usable image. The path given beside the bytes serves to name the file in
 * the error, so the rejected names need not exist on disk.
 */
using Clueglass.Engine;
using Clueglass.Engine.Raylib;

namespace Clueglass.Tests.Rendering;

/// <summary>Decoding runs without a window (it is the half that may run on a worker).</summary>
public class TextureDecodeTests
{
    [Fact]
    public void Decodes_a_content_picture_to_rgba()
    {
        var path = Path.Combine(ContentPaths.Root, "sprites", "ui", "button.png");
        var image = TextureStore.Decode(path, File.ReadAllBytes(path));
        Assert.Equal((192, 96), (image.Width, image.Height));
        // The decoded image comes with a native object that the caller has to dispose.
        Assert.NotNull(image.Native);
        ((IDisposable)image.Native!).Dispose();
    }

    [Theory]
    [InlineData("broken.png", new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3, 4, 5, 6 })]
    [InlineData("empty.png", new byte[0])]
    [InlineData("notes.txt", new byte[] { (byte)'h', (byte)'i' })]
    public void An_undecodable_file_throws_naming_it(string name, byte[] bytes)
    {
        // Another exception type would fail the test, and an empty array must throw too, not give
        // an empty image.
        var e = Assert.Throws<InvalidDataException>(() => TextureStore.Decode("sprites/" + name, bytes));
        Assert.Contains("sprites/" + name, e.Message);
    }
}
