using Clueglass.Engine;
using Clueglass.Game.Localization;

namespace Clueglass.Game.Tests.Localization;

/// <summary>A component that keeps its texts as panels do, to clone.</summary>
public sealed class PanelWithTexts : MonoBehaviour
{
    public LanguageTextWithID title = new();
    public MultiLanguageString note = new();
    public List<MLSCollection.Data> extra = new();
}
