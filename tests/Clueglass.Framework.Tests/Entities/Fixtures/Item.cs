/*
 * Buffer element whose int lets tests check order and contents.
 */
using Clueglass.Framework.Entities;

namespace Clueglass.Framework.Tests.Entities.Fixtures;

public struct Item : IBufferElementData
{
    public int Value;

    public Item(int value) => Value = value;
}
