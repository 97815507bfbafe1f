using Clueglass.Engine;

namespace Clueglass.Game;

public sealed partial class TextTipPlaneScript
{
    /// <summary>The parts of a one-button window, for templates that lay one out; the tip window itself does not read them.</summary>
    public sealed class SingleChoiceWindow
    {
        public GameObject? windowRoot;
        public Button? CloseBtn;
        public Text? Showtext;
        public Text? Tittle;
        public Button? InvokeBtn;
    }
}
