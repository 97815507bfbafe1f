/*
 * Declares one empty static type, with no state or behaviour.
 */
namespace Clueglass.Framework;
internal static class AssemblyMarker { }
