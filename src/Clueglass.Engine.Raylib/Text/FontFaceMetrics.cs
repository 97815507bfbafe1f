using System.Buffers.Binary;

namespace Clueglass.Engine.Raylib;

/// <summary>
/// The vertical metrics of an OpenType or TrueType file, read from its head and hhea tables. The
/// rasteriser sizes glyphs by ascender-to-descender height; the game sizes text by the em, so these
/// numbers convert one into the other.
/// </summary>
public readonly record struct FontFaceMetrics(int UnitsPerEm, int Ascender, int Descender, int LineGap, int EmTop)
{
    /// <summary>
    /// How far below the ascender line the top of the em box lies, in ems. Text is laid out in em boxes
    /// (a line of size s is s tall), while the rasteriser places glyphs from the ascender line.
    /// </summary>
    public float EmTopBelowAscender => (Ascender - EmTop) / (float)UnitsPerEm;

    /// <summary>Ascender-to-descender height in ems.</summary>
    public float HeightPerEm => (Ascender - Descender) / (float)UnitsPerEm;
    /// <summary>Baseline-to-baseline distance in ems.</summary>
    public float LineHeightPerEm => (Ascender - Descender + LineGap) / (float)UnitsPerEm;

    /// <exception cref="InvalidDataException">The bytes are not a single-font sfnt file or lack the tables.</exception>
    public static FontFaceMetrics Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) throw new InvalidDataException("too short for a font file");
        uint version = BinaryPrimitives.ReadUInt32BigEndian(file);
        // 0x00010000 TrueType outlines, 'OTTO' CFF outlines, 'true' old Apple; 'ttcf' collections are not loadable.
        if (version == 0x74746366) throw new InvalidDataException("a font collection (.ttc) cannot be loaded; extract one font as .otf or .ttf");
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565) throw new InvalidDataException("not an OpenType or TrueType font");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        int head = -1, hhea = -1, os2 = -1;
        var present = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            if (rec + 16 > file.Length) throw new InvalidDataException("table directory runs past the end of the file");
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(file[rec..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(file[(rec + 8)..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(file[(rec + 12)..]);
            string name = TagName(tag);
            // The rasteriser trusts every offset it is given and reads past the end of a cut-short file
            // (a native fault, not an exception), so each table must lie wholly inside the bytes.
            if (offset + length > file.Length)
                throw new InvalidDataException($"the {name} table runs past the end of the file ({offset} + {length} > {file.Length} bytes): the file is cut short or damaged");
            present.Add(name);
            if (tag == 0x68656164) head = (int)offset;      // 'head'
            else if (tag == 0x68686561) hhea = (int)offset; // 'hhea'
            else if (tag == 0x4F532F32) os2 = (int)offset;  // 'OS/2'
        }
        foreach (string needed in new[] { "cmap", "maxp", "hmtx" })
            if (!present.Contains(needed) && present.Count > 0 && head >= 0)
                throw new InvalidDataException($"the {needed} table is missing");
        if (head >= 0 && !(present.Contains("glyf") && present.Contains("loca")) && !present.Contains("CFF ") && !present.Contains("CFF2"))
            throw new InvalidDataException("the font has no glyph outlines (neither glyf and loca nor CFF)");
        if (head < 0 || head + 54 > file.Length) throw new InvalidDataException("the head table is missing");
        if (hhea < 0 || hhea + 36 > file.Length) throw new InvalidDataException("the hhea table is missing");
        int upem = BinaryPrimitives.ReadUInt16BigEndian(file[(head + 18)..]);
        short asc = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 4)..]);
        short desc = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 6)..]);
        short gap = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 8)..]);
        if (upem < 16 || asc - desc <= 0) throw new InvalidDataException($"impossible metrics (units per em {upem}, ascender {asc}, descender {desc})");
        // The em box's top is the typographic ascender where the font states one (CJK fonts put it at the
        // ideographic top); otherwise the em is centred on the ascender-to-descender range.
        int emTop = os2 >= 0 && os2 + 72 <= file.Length ? BinaryPrimitives.ReadInt16BigEndian(file[(os2 + 68)..]) : 0;
        if (emTop <= 0 || emTop > asc) emTop = asc - (asc - desc - upem) / 2;
        return new FontFaceMetrics(upem, asc, desc, Math.Max((short)0, gap), emTop);
    }

    private static string TagName(uint tag) => new(new[] { (char)(tag >> 24), (char)((tag >> 16) & 0xFF), (char)((tag >> 8) & 0xFF), (char)(tag & 0xFF) });
}
