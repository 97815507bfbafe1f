using Clueglass.Framework.Entities;

namespace Clueglass.Framework.Tests.Entities.Fixtures;

/// <summary>Not storable: a value component must not hold references.</summary>
public struct HoldsString : IComponentData
{
    public string Text;
}
