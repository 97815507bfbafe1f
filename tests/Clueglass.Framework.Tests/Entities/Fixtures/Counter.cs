/*
 * Value component whose int shows which write or visit reached it.
 */
using Clueglass.Framework.Entities;

namespace Clueglass.Framework.Tests.Entities.Fixtures;

public struct Counter : IComponentData
{
    public int Value;

    public Counter(int value) => Value = value;
}
