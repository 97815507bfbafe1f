using Clueglass.Engine;

namespace Clueglass.Game;

public sealed partial class TextTipPlaneScript
{
    /// <summary>The parts of a two-button window, for templates that lay one out; the tip window itself does not read them.</summary>
    public sealed class DoubleChoiceWindow
    {
        public GameObject? windowRoot;
        public Button? CloseBtn;
        public Text? Showtext;
        public Text? Tittle;
        public Button? InvokeBtn;
    }
}
