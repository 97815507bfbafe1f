/*
 * Value component that tests remove, or read through a lookup.
 */
using Clueglass.Framework.Entities;

namespace Clueglass.Framework.Tests.Entities.Fixtures;

public struct Speed : IComponentData
{
    public float Value;
}
