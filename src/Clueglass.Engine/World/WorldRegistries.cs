namespace Clueglass.Engine;

/// <summary>
/// The world's lists of enabled components. Components join in OnEnable and leave in OnDisable; a new
/// engine starts with empty lists (<see cref="Reset"/>), so nothing of a disposed engine lingers.
/// </summary>
internal static class WorldRegistries
{
    public static readonly List<Camera> Cameras = new();
    public static readonly WorldRegistry<Renderer> Renderers = new(r => r.RendererSlot, (r, i) => r.RendererSlot = i);
    public static readonly WorldRegistry<SpriteMask> Masks = new(m => m.Slot, (m, i) => m.Slot = i);
    public static readonly WorldRegistry<Collider2D> Colliders = new(c => c.Slot, (c, i) => c.Slot = i);
    public static readonly WorldRegistry<ParticleSystem> Particles = new(p => p.SimulationSlot, (p, i) => p.SimulationSlot = i);
    public static readonly WorldRegistry<Animation> Animations = new(a => a.Slot, (a, i) => a.Slot = i);
    public static readonly WorldRegistry<Animator> Animators = new(a => a.Slot, (a, i) => a.Slot = i);

    public static void Reset()
    {
        Cameras.Clear();
        Renderers.Clear();
        Masks.Clear();
        Colliders.Clear();
        Particles.Clear();
        Animations.Clear();
        Animators.Clear();
    }
}
