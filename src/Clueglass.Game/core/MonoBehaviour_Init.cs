using Clueglass.Engine;

namespace Clueglass.Game.Core;

/// <summary>
/// A component that sets itself up once, on the main thread, a frame after it was constructed, and only
/// when it lives in a populated scene: a component of a template held in memory (no scene) never does.
/// </summary>
public abstract class MonoBehaviour_Init : MonoBehaviour
{
    private bool _initialized;

    protected MonoBehaviour_Init() => FrameTaskDispatcher.PostTask(initialize);

    protected abstract void Initialize();

    private void initialize()
    {
        if (_initialized || IsDestroyed || !HasGameObject) return;
        var scene = GameObject.Scene;
        if (scene == null || scene.RootCount < 2) return;
        _initialized = true;
        try
        {
            Initialize();
        }
        catch (Exception e)
        {
            Log.Error(string.Format("{0}初始化失败", GameObject.Name));
            Console.Out.WriteLine(e);
        }
    }
}
