using System.Buffers.Binary;
using System.Text;

namespace Clueglass.Framework.Tests.Assets;

/// <summary>A throw-away content root: write the few files a test needs, then build a catalog over it.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "clueglass-assets-" + Guid.NewGuid().ToString("N"));

    public ContentFolder Json(string relativePath, string text) => Write(relativePath, Encoding.UTF8.GetBytes(text));

    /// <summary>A PNG header of the given size: all the headless platform reads of a picture.</summary>
    public ContentFolder Png(string relativePath, int width = 64, int height = 32)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8;
        bytes[25] = 6;
        return Write(relativePath, bytes);
    }

    public ContentFolder Sound(string relativePath) => Write(relativePath, "RIFF\0\0\0\0WAVE"u8.ToArray());

    public ContentFolder Write(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return this;
    }

    public void Delete(string relativePath) => File.Delete(Path.Combine(Root, relativePath));

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { /* a worker may still hold a file open; the temp folder is cleaned later */ }
    }
}
