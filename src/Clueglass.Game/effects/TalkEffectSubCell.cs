using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>A speech bubble whose text types itself out and which then fades away.</summary>
public class TalkEffectSubCell : MonoPoolBase
{
    public CanvasGroup? canvasGroup;
    public Text? texInfo;
    public Transform? rTransRoot;
}
