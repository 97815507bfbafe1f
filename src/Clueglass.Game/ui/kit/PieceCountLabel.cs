using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Save;

namespace Clueglass.Game.UI.Kit;

/// <summary>Keeps the text on its object showing the player's piece count as "X" and the number, for panels with no script of their own to do it.</summary>
public sealed class PieceCountLabel : MonoBehaviour
{
    protected override void Awake()
    {
        var text = GetComponent<Text>();
        if (text == null)
        {
            Log.Error($"PieceCountLabel on {GameObject.Name}: there is no text to show the piece count in");
            return;
        }
        var player = PlayerDataMgr.Instance;
        if (player == null)
        {
            Log.Error($"PieceCountLabel on {GameObject.Name}: the player data is not loaded; the piece count stays \"{text.Value}\"");
            return;
        }
        player.OnPuzzleCountChange.Subscribe(n => text.Value = "X" + n).AddTo(GameObject);
    }
}
