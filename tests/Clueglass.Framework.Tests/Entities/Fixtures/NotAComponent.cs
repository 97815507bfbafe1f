/*
 * Implements no component interface, so adding it must be refused.
 */
namespace Clueglass.Framework.Tests.Entities.Fixtures;

public struct NotAComponent
{
    public int Value;
}
