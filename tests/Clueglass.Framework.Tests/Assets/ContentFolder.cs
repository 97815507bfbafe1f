using System.Buffers.Binary;
using System.Text;

namespace Clueglass.Framework.Tests.Assets;

/// <summary>A throw-away content root: write the few files a test needs, then build a catalog over it.</summary>
public sealed class ContentFolder : IDisposable
{
    private readonly TempFolder _folder = new("assets");

    public string Root => _folder.Path;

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
        _folder.Write(relativePath, bytes);
        return this;
    }

    public void Delete(string relativePath) => File.Delete(_folder.File(relativePath));

    /// <summary>A worker may still hold a file open; what is left goes to the temp cleaner.</summary>
    public void Dispose() => _folder.Dispose();
}
