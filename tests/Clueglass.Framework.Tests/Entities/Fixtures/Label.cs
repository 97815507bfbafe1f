/*
 * Value component giving an entity a name, stored without references.
 */
using Clueglass.Framework.Entities;

namespace Clueglass.Framework.Tests.Entities.Fixtures;

public struct Label : IComponentData
{
    public FixedString128 name;
}
