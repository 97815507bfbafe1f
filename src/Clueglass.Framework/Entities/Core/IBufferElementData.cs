namespace Clueglass.Framework.Entities;

/// <summary>Marks the element of a dynamic buffer: an unmanaged struct, any number per entity, in order.</summary>
public interface IBufferElementData
{
}
