using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;

namespace Clueglass.Game.Localization;

/// <summary>
/// Puts a table text into the label on its object, afresh each time it is enabled and each time the
/// player picks another language while it is.
/// </summary>
public sealed class UITextFromLanguageTable : MonoBehaviour
{
    public GameEnum.LanguageHubType hubType = GameEnum.LanguageHubType.UI;
    public long stringId;
    /// <summary>
    /// For a label on screen before start-up has read the tables: enabled before then, it stays empty and
    /// fills in when they are loaded, instead of reporting the tables missing.
    /// </summary>
    public bool waitsForTables;

    /// <summary>
    /// A language the label always reads, whichever the player chose: the language picker names each
    /// language in its own words, so a player lost in a foreign one can find their way back.
    /// </summary>
    public SupportLanguageType fixedLanguage = SupportLanguageType.UNKNOWN;

    /// <summary>What stands for "{0}" in the text, for a line that carries a value of the program's (its version); null leaves the text as it is.</summary>
    public string? argument;

    protected override void OnEnable()
    {
        DisplayLanguage.Changed += OnLanguageChanged;
        Refresh();
    }

    protected override void OnDisable() => DisplayLanguage.Changed -= OnLanguageChanged;

    protected override void OnDestroy() => DisplayLanguage.Changed -= OnLanguageChanged;

    private void OnLanguageChanged(SupportLanguageType _) => Refresh();

    private void Refresh()
    {
        var label = GetComponent<Text>();
        if (label == null)
        {
            Log.Error($"UITextFromLanguageTable on {GameObject.Name}: no Text on the object for text {stringId} of {hubType}");
            return;
        }
        if (waitsForTables && NewLanguageHubManager.Instance == null)
        {
            MessageBroker.Default.Receive<LanguageTablesLoaded>().Take(1)
                .Subscribe(_ => Fill(label))
                .AddTo(this, untilDisabled: true);
            return;
        }
        Fill(label);
    }

    private void Fill(Text label)
    {
        try
        {
            var hub = NewLanguageHubManager.Require($"UITextFromLanguageTable on {GameObject.Name}").GetHub(hubType);
            var text = fixedLanguage == SupportLanguageType.UNKNOWN ? hub.GetString(stringId) : hub.GetString(stringId, fixedLanguage);
            label.Value = argument == null ? text : text.Replace("{0}", argument, StringComparison.Ordinal);
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
        {
            // Already logged with the hub and id; the label keeps what it showed.
        }
    }
}
