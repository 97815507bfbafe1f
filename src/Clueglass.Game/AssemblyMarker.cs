/*
 * Declares an empty static class that holds no state or behaviour.
 */
namespace Clueglass.Game;
internal static class AssemblyMarker { }
