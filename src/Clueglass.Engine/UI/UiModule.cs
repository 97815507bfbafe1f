namespace Clueglass.Engine;

/// <summary>Hooks the user interface (canvases, layout, event system) into the frame.</summary>
internal static class UiModule
{
    public static void Install(GameEngine engine)
    {
    }
}
