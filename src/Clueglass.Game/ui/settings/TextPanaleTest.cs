using Clueglass.Engine;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.UI.Settings;

/// <summary>A developer aid: queues two sample notices in the message box, one after the other.</summary>
public sealed class TextPanaleTest : MonoBehaviour
{
    /// <summary>Each sample's title; its text is the next id.</summary>
    public const long FirstTitleId = 5002303, SecondTitleId = 5002305;

    private static string Text(long id) => TableText.Ui(id, nameof(TextPanaleTest));

    public void test()
    {
        var window = TextTipPlaneScript.Instance;
        if (window == null)
        {
            Log.Warning("TextPanaleTest.test: there is no text tip window (TextTipPlaneScript.Instance) to show the samples");
            return;
        }
        window.AddToQueue(new TextTipPlaneScript.CellInfo { tittle = Text(FirstTitleId), message = Text(FirstTitleId + 1), scale = 1.5f });
        window.OpenPanal();
        window.AddToQueue(new TextTipPlaneScript.CellInfo { tittle = Text(SecondTitleId), message = Text(SecondTitleId + 1), scale = 1f });
        window.OpenPanal();
    }
}
