namespace Clueglass.Framework.Entities;

/// <summary>One recorded change. A value travels as bytes in the buffer's payload; an object by index.</summary>
internal struct Command
{
    public CommandKind Kind;
    public int TypeId;
    public Entity Entity;
    public int PayloadOffset;
    public int PayloadLength;
    public int SortKey;
    public int Sequence;
}
