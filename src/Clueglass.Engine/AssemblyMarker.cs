/*
 * Declares one empty static class, which has no members and no behaviour.
 */
namespace Clueglass.Engine;
internal static class AssemblyMarker { }
