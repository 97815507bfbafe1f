using Clueglass.Engine;
using Clueglass.Game.Core;

namespace Clueglass.Game.Localization;

/// <summary>Puts a table text into the label on its object, afresh each time it is enabled.</summary>
public sealed class UITextFromLanguageTable : MonoBehaviour
{
    public GameEnum.LanguageHubType hubType = GameEnum.LanguageHubType.UI;
    public long stringId;

    protected override void OnEnable()
    {
        var label = GetComponent<Text>();
        if (label == null)
        {
            Log.Error($"UITextFromLanguageTable on {GameObject.Name}: no Text on the object for text {stringId} of {hubType}");
            return;
        }
        try
        {
            label.Value = NewLanguageHubManager.Require($"UITextFromLanguageTable on {GameObject.Name}").GetString(hubType, stringId);
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
        {
            // Already logged with the hub and id; the label keeps what it showed.
        }
    }
}
