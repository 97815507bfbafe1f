using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>The level's sprite mask: on only in levels that are not masked, sized to the screen's shape.</summary>
public class SpriteMaskScript : MonoBehaviour_Init
{
    protected override void Initialize() { }
}
