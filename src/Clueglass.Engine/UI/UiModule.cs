namespace Clueglass.Engine;

/// <summary>
/// Hooks the user interface into the frame: in the input phase the layouts are brought up to date and
/// the event system turns touches and keys into pointer events (the interface is hit before the world);
/// after the frame's late updates the layouts settle again; in the render phase, after the world has
/// drawn (and with it any canvas that sorts among its sprites), the other canvases draw over it.
/// </summary>
internal static class UiModule
{
    public static void Install(GameEngine engine)
    {
        var ui = new UiSystem(engine);
        ui.Events.WorldRaycaster = new PhysicsWorldRaycaster();
        engine.AddFrameHook(FramePhase.Input, ui.OnInput);
        engine.AddFrameHook(FramePhase.LateUpdate, ui.OnLateUpdate);
        engine.AddFrameHook(FramePhase.Render, ui.OnRender);
    }
}
