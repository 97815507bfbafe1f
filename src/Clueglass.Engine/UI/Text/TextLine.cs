namespace Clueglass.Engine;

/// <summary>One laid-out line: the characters drawn, its width, and where the next line starts.</summary>
internal struct TextLine
{
    public int Start;
    /// <summary>Characters drawn (trailing spaces at a wrap and the line break are not).</summary>
    public int Length;
    /// <summary>Index of the first character of the next line (after the spaces or line break eaten here).</summary>
    public int Next;
    public float Width;
    /// <summary>The line was cut where it overflowed, not at a space or between two wide characters.</summary>
    public bool Forced;
}
