namespace Clueglass.Engine;

/// <summary>Hooks the 2D world (cameras, sprite rendering, physics, particles, animation, audio) into the frame.</summary>
internal static class WorldModule
{
    public static void Install(GameEngine engine)
    {
    }
}
