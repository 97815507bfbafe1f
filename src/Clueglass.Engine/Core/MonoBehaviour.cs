using System.Collections;

namespace Clueglass.Engine;

/// <summary>
/// The base of the game's own components: a <see cref="Behaviour"/> that can run coroutines. Coroutines
/// resume after Update each frame and stop when the object is deactivated or destroyed.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (!GameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"coroutine cannot start on inactive object {GameObject.Name}");
        return GameEngine.RequireCurrent().Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine != null) GameEngine.Current?.Coroutines.Stop(coroutine);
    }

    public void StopAllCoroutines() => GameEngine.Current?.Coroutines.StopAll(this);
}
