/*
 * Component without fields: its presence alone is the information.
 */
using Clueglass.Framework.Entities;

namespace Clueglass.Framework.Tests.Entities.Fixtures;

public struct MarkTag : IComponentData
{
}
