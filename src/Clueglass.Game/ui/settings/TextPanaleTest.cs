using Clueglass.Engine;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.UI.Settings;

/// <summary>A developer aid: queues two sample notices in the message box, one after the other.</summary>
public sealed class TextPanaleTest : MonoBehaviour
{
    public void test()
    {
        var window = TextTipPlaneScript.Instance;
        if (window == null)
        {
            Log.Warning("TextPanaleTest.test: there is no text tip window (TextTipPlaneScript.Instance) to show the samples");
            return;
        }
        window.AddToQueue(new TextTipPlaneScript.CellInfo { tittle = "测试弹窗1", message = "测试内容1", scale = 1.5f });
        window.OpenPanal();
        window.AddToQueue(new TextTipPlaneScript.CellInfo { tittle = "测试弹窗2", message = "测试内容2", scale = 1f });
        window.OpenPanal();
    }
}
