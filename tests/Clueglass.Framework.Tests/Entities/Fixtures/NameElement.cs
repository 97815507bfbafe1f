/*
 * Buffer element holding a name still waiting for its entity.
 */
using Clueglass.Framework.Entities;

namespace Clueglass.Framework.Tests.Entities.Fixtures;

public struct NameElement : IBufferElementData
{
    public FixedString128 name;
}
