/*
 * Checks TableText, through which panels fetch a string at the moment of showing it. Ui takes a
 * bare id from the UI hub and Of takes a LanguageTextWithID; both also take the name of the
 * caller, which goes into the log. Where the hub lookups may throw, these return the failure text
 * instead, so a panel can still open.
 */
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using G = Clueglass.Game.Core.GameEnum;

namespace Clueglass.Game.Tests.Localization;

/// <summary>Texts code reads at the moment it shows them: the table's, or a logged stand-in that lets the panel go on.</summary>
public sealed class TableTextTests : LanguageFixture
{
    public TableTextTests() =>
        Manager(Hub("Hub_UI", G.LanguageHubType.UI, Table("UI_Default", G.LanguageTableType.Default, (5000306, "体力不足", "Not enough energy")))).Init();

    [Theory]
    [InlineData(SupportLanguageType.Chinese, "体力不足")]
    [InlineData(SupportLanguageType.English, "Not enough energy")]
    public void A_text_reads_in_the_language_shown(SupportLanguageType language, string expected)
    {
        DisplayLanguage.Current = language;
        Assert.Equal(expected, TableText.Ui(5000306, "Panel"));
        // The same text by the other entry point; both must follow the display language.
        Assert.Equal(expected, TableText.Of(new LanguageTextWithID(G.LanguageHubType.UI, 5000306), "Panel"));
        Assert.Empty(Errors);
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// Each action breaks the setup that the constructor has just installed: one removes the
    /// manager, the other empties its hubs. In the second case the logged line is the manager's
    /// own, with no further one from TableText.
    /// </summary>
    public static TheoryData<Action, string> Missing => new()
    {
        { () => NewLanguageHubManager.Instance = null, "Panel: text UI.5000306 is wanted before the language tables are loaded; it shows as \"取值失败\"" },
        { () => NewLanguageHubManager.Instance!.languageHubs.Clear(), "NewLanguageHubManager.GetString: LanguageHubManager has no hub of type UI" },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void What_cannot_be_had_is_logged_once_with_its_names_and_shows_the_failed_lookup_text(Action lose, string line)
    {
        lose();
        Assert.Equal("取值失败", TableText.Ui(5000306, "Panel"));
        Assert.Equal(line, Assert.Single(Errors));
    }

    [Fact]
    public void A_text_field_left_without_an_id_is_a_logged_fault_not_a_lookup()
    {
        Assert.Equal("取值失败", TableText.Of(new LanguageTextWithID(), "TopUIScipts"));
        // A null text is treated like one whose id was never set.
        Assert.Equal("取值失败", TableText.Of(null, "TopUIScipts"));
        Assert.All(Errors, l => Assert.Equal("TopUIScipts: no text id is set; it shows as \"取值失败\"", l));
        // Assert.All passes on an empty sequence, so the count is what proves that both calls
        // logged.
        Assert.Equal(2, Errors.Count());
    }

    [Fact]
    public void An_id_no_table_holds_warns_with_hub_and_id_as_every_hub_lookup_does()
    {
        Assert.Equal("取值失败", TableText.Ui(5000999, "Panel"));
        // The manager is there and only the id is missing, so this stays a warning and not an
        // error.
        Assert.Contains("5000999", Assert.Single(Warnings));
        Assert.Empty(Errors);
    }
}
