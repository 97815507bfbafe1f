/*
 * An empty static class that holds no state or behaviour.
 */
namespace Clueglass.Engine.Raylib;
internal static class AssemblyMarker { }
