using Clueglass.Engine;

namespace Clueglass.Game.Tests.localization;

/// <summary>A component that keeps its texts as panels do, to clone.</summary>
public sealed class PanelWithTexts : MonoBehaviour
{
    public LanguageTextWithID title = new();
    public MultiLanguageString note = new();
    public List<MLSCollection.Data> extra = new();
}
