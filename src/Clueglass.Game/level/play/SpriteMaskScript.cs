using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;

namespace Clueglass.Game.Level.Play;

/// <summary>
/// The level's own sprite mask, which every picture of the map shows inside: on in levels played without
/// a mask of their own, off in levels that bring one, and sized to the screen's shape.
/// </summary>
public class SpriteMaskScript : MonoBehaviour_Init
{
    private bool _listening;

    // The start panel announces its level on its first frame, which can come before this component's
    // initialisation a frame after it was made: listening from creation on misses no announcement.
    protected override void Awake() => Listen();

    protected override void Initialize() => Listen();

    private void Listen()
    {
        if (_listening) return;
        _listening = true;
        MessageBroker.Default.Receive<LevelSceneInfo>().Subscribe(level => GameObject.SetActive(!level.isMask)).AddTo(this);
    }

    protected override void OnEnable()
    {
        var platform = GameEngine.RequireCurrent().Platform;
        float aspect = platform.ScreenHeight == 0 ? 1f : (float)platform.ScreenWidth / platform.ScreenHeight;
        // Below half as wide as tall the shape rule would cut the mask inside the map frame and leave dark
        // margins in it, so it stops shrinking at the size that just covers the map.
        float scale = 155f / (0.5f / MathF.Max(aspect, 0.5f));
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }
}
