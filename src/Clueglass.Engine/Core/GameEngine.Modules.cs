namespace Clueglass.Engine;

public sealed partial class GameEngine
{
    /// <summary>
    /// The built-in modules join the frame in this order: the world (cameras, sprites, physics, particles,
    /// animation, audio) draws first, the user interface (canvases, event system) draws over it and
    /// receives pointer input before the world does.
    /// </summary>
    partial void InstallModules()
    {
        WorldModule.Install(this);
        UiModule.Install(this);
    }
}
