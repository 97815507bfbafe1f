/*
 * Gives the localization tests their building blocks: Table, Hub and Manager nest into one another
 * to make a small language setup in memory, and Log records what the code under test reports.
 * Manager only builds, so a test that needs NewLanguageHubManager.Instance must call Init on the
 * result.
 */
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;

namespace Clueglass.Game.Tests.Localization;

/// <summary>Small hubs and tables built in code, and the language settings put back afterwards.</summary>
public abstract class LanguageFixture : IDisposable
{
    protected readonly LogCapture Log = new();

    protected static NewLanguageTable Table(string name, GameEnum.LanguageTableType type, params (long Id, string Chinese, string English)[] texts)
    {
        var table = new NewLanguageTable { Name = name, tableType = type };
        // Pairs go in as given, repeats included, since the lookup tests rely on the order of
        // duplicate ids.
        foreach (var (id, chinese, english) in texts)
            table.languagePairs.Add(new NewLanguageTable.LanguagePair(id, new MultiLanguageString(chinese, english)));
        return table;
    }

    protected static NewLanguageTableHub Hub(string name, GameEnum.LanguageHubType type, params NewLanguageTable[] tables)
    {
        var hub = new NewLanguageTableHub { Name = name, hubType = type };
        hub.languageTables.AddRange(tables);
        return hub;
    }

    protected static NewLanguageHubManager Manager(params NewLanguageTableHub[] hubs)
    {
        var manager = new NewLanguageHubManager { Name = "LanguageHubManager" };
        manager.languageHubs.AddRange(hubs);
        return manager;
    }

    protected IEnumerable<string> Errors => Log.Of(LogLevel.Error);
    protected IEnumerable<string> Warnings => Log.Of(LogLevel.Warning);

    public virtual void Dispose()
    {
        // These settings are static and would leak into the next test. An override must call this
        // base method last, after disposing its engine.
        NewLanguageHubManager.Instance = null;
        DisplayLanguage.Reset();
        Application.Configure(systemLanguage: SystemLanguage.Unknown);
        Log.Dispose();
    }
}
