namespace Clueglass.Game;

public sealed partial class TextTipPlaneScript
{
    /// <summary>One notice to show, filled by whoever asks for it.</summary>
    public sealed class CellInfo
    {
        public string message = "";
        public string tittle = "";
        /// <summary>The window's size when open.</summary>
        public float scale = 1f;
        /// <summary>What the action button does before it closes the window; without one it only closes.</summary>
        public Action? ac;
        /// <summary>Run once the window has closed.</summary>
        public Action? closeAction;
        /// <summary>Run <see cref="ac"/> as soon as the window is open; the action button then only closes.</summary>
        public bool autoinvoke;
    }
}
