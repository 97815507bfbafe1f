namespace Clueglass.Engine;

/// <summary>
/// The world's lists of enabled components. Components join in OnEnable and leave in OnDisable; a new
/// engine starts with empty lists (<see cref="Reset"/>), so nothing of a disposed engine lingers.
/// </summary>
internal static class WorldRegistries
{
    public static readonly List<Camera> Cameras = new();
    public static readonly WorldRegistry<Renderer> Renderers = new();
    public static readonly WorldRegistry<SpriteMask> Masks = new();
    public static readonly WorldRegistry<Collider2D> Colliders = new();
    public static readonly WorldRegistry<ParticleSystem> Particles = new();
    public static readonly WorldRegistry<Animation> Animations = new();
    public static readonly WorldRegistry<Animator> Animators = new();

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
