namespace Clueglass.Engine;

/// <summary>Hooks the 2D world (cameras, sprite rendering, physics, particles, animation, audio) into the frame.</summary>
internal static class WorldModule
{
    public static void Install(GameEngine engine)
    {
        WorldRegistries.Reset();
        WorldRenderPass.Reset();
        // Animations and particles move on after the components' Update, so what scripts start this
        // frame already shows this frame; the render pass then draws the settled world.
        engine.AddFrameHook(FramePhase.Update, () => Advance(engine.Time));
        engine.AddFrameHook(FramePhase.Render, () => WorldRenderPass.Render(engine));
    }

    private static void Advance(EngineTime time)
    {
        foreach (var a in WorldRegistries.Animations.Snapshot())
        {
            if (!a.IsActiveAndEnabled) continue;
            try { a.Advance(time); }
            catch (Exception e) { Log.Error($"Animation on {a.GameObject.Name} failed: {e}"); }
        }
        foreach (var a in WorldRegistries.Animators.Snapshot())
        {
            if (!a.IsActiveAndEnabled) continue;
            try { a.Advance(time); }
            catch (Exception e) { Log.Error($"Animator on {a.GameObject.Name} failed: {e}"); }
        }
        foreach (var p in WorldRegistries.Particles.Snapshot())
        {
            if (!p.IsActiveAndEnabled) continue;
            try { p.Advance(time); }
            catch (Exception e) { Log.Error($"ParticleSystem on {p.GameObject.Name} failed: {e}"); }
        }
    }
}
