/*
 * Pins down how NewLanguageHubManager, its hubs and their tables resolve an id, and which failures
 * are soft. An untyped GetString searches the tables of a hub in order and falls back to a failure
 * text with a warning, whereas a missing hub, a missing table type or an id missing from a typed
 * lookup logs an error and throws. The constructor builds one manager with deliberate duplicates
 * for the tests to probe. It is not made the Instance until a test calls Init, so most lookups
 * here go through the _manager field.
 */
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using G = Clueglass.Game.Core.GameEnum;

namespace Clueglass.Game.Tests.Localization;

/// <summary>How an id becomes the text the player reads, and what a missing hub, table or id does.</summary>
public sealed class LanguageLookupTests : LanguageFixture
{
    private readonly NewLanguageHubManager _manager;

    public LanguageLookupTests()
    {
        // 3011001 occurs twice in this table and 3011002 has an empty Chinese text. The talk table
        // below holds 3011002 too, so an untyped lookup that skipped empty texts would wrongly
        // return "对话里的同号".
        var question = Table("MissI_Question", G.LanguageTableType.Question,
            (3011001, "找出三份寿礼", "Find three presents"), (3011002, "", "Find the key"), (3011001, "重复的一条", "a repeat"));
        var talk = Table("MissI_Talk", G.LanguageTableType.Talk, (3012001, "你好", "Hello"), (3011002, "对话里的同号", "same id in talk"));
        // A second table of type Question, whose only id must stay out of reach of a typed
        // Question lookup.
        var secondQuestion = Table("MissI_Question2", G.LanguageTableType.Question, (3011009, "第二张问题表", "second"));
        var ui = Table("UI_Default", G.LanguageTableType.Default, (5000002, "关卡未解锁", "Level locked"));
        // Two hubs share the type UI and both hold 5000002 with different texts, so the result
        // shows which hub answered.
        _manager = Manager(
            Hub("Hub_MissI", G.LanguageHubType.MissI, question, talk, secondQuestion),
            Hub("Hub_UI", G.LanguageHubType.UI, ui),
            Hub("Hub_UI_Later", G.LanguageHubType.UI, Table("UI_Later", G.LanguageTableType.Default, (5000002, "后来的界面表", "later"))));
    }

    [Theory]
    [InlineData(G.LanguageHubType.MissI, 3011001, "找出三份寿礼")] // of two pairs of one id in a table, the first
    [InlineData(G.LanguageHubType.MissI, 3012001, "你好")]        // found in a later table of the hub
    [InlineData(G.LanguageHubType.MissI, 3011002, "")]            // an empty Chinese text stays empty, English or not; the earlier table wins
    [InlineData(G.LanguageHubType.UI, 5000002, "关卡未解锁")]     // of two hubs of one type, the first
    public void An_id_reads_as_the_Chinese_of_the_first_table_and_hub_that_hold_it(G.LanguageHubType hub, long id, string expected)
    {
        Assert.Equal(expected, _manager.GetString(hub, id));
        // An empty text counts as found, so the 3011002 row must not warn either.
        Assert.Empty(Warnings);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// This is the soft failure: the player sees a marker text and the game goes on, while the
    /// warning names hub and id so that the gap can be traced.
    /// </summary>
    [Fact]
    public void An_id_no_table_of_the_hub_holds_reads_as_the_failure_text_with_a_warning()
    {
        Assert.Equal("取值失败", _manager.GetString(G.LanguageHubType.MissI, 3019999));
        var warning = Assert.Single(Warnings);
        Assert.Contains("Hub_MissI", warning);
        Assert.Contains("3019999", warning);
    }

    [Fact]
    public void A_typed_lookup_reads_only_the_first_table_of_its_type()
    {
        var hub = _manager.GetHub(G.LanguageHubType.MissI);

        Assert.Equal("你好", hub.GetString(G.LanguageTableType.Talk, 3012001));
        // Asked by type, 3011002 gives the talk text; the untyped lookup finds the empty one in
        // the question table first.
        Assert.Equal("对话里的同号", hub.GetString(G.LanguageTableType.Talk, 3011002));
        // The second question table holds it, but the first one of the type is the one asked.
        var e = Assert.Throws<KeyNotFoundException>(() => hub.GetString(G.LanguageTableType.Question, 3011009));
        Assert.Contains("MissI_Question (Question) has no text 3011009", e.Message);
        // The logged line and the exception carry the same text, and it is logged just once.
        Assert.Equal(e.Message, Assert.Single(Errors));
    }

    /// <summary>
    /// Lookups are stored as functions of the manager because this static data is made without a
    /// test instance, while the manager belongs to one. The rows fail at different levels: no such
    /// hub, a hub without the table type, a chapter without its hub, and a table without the id.
    /// </summary>
    public static TheoryData<Func<NewLanguageHubManager, string>, string> Failures => new()
    {
        { m => m.GetString(G.LanguageHubType.TutorialText, 4000001), "has no hub of type TutorialText" },
        { m => m.GetHub(G.LanguageHubType.MissI).GetString(G.LanguageTableType.LevelName, 3010000), "Hub_MissI (MissI) has no LevelName table (text 3010000)" },
        { m => m.GetChapterHub(G.MissType.MissR).GetString(1), "has no hub of type MissR" },
        { m => m.GetHub(G.LanguageHubType.UI).languageTables[0].GetString(5000003), "table UI_Default (Default) has no text 5000003" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_missing_hub_table_or_typed_id_fails_with_an_error_naming_it_and_no_fallback_text(Func<NewLanguageHubManager, string> lookup, string expected)
    {
        // The throw proves that no fallback text came back, and the log check covers callers that
        // might swallow the exception.
        var e = Assert.Throws<KeyNotFoundException>(() => lookup(_manager));
        Assert.Contains(expected, e.Message);
        Assert.Contains(Errors, l => l.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_heroine_chapter_reads_from_her_hub()
    {
        // GetChapterHub turns a MissType into a hub type and then looks that hub up. HubOf is the
        // mapping alone, so it answers for MissH although this manager has no such hub.
        Assert.Equal("你好", _manager.GetChapterHub(G.MissType.MissI).GetString(G.LanguageTableType.Talk, 3012001));
        Assert.Equal(G.LanguageHubType.MissH, NewLanguageHubManager.HubOf(G.MissType.MissH));
    }

    [Fact]
    public void A_text_with_an_id_reads_through_the_manager_in_use_and_fails_loudly_before_there_is_one()
    {
        // Only the id is set. That the text resolves after Init shows that the hub defaults to UI.
        var text = new LanguageTextWithID { Id = 5000002 };
        var ex = Assert.Throws<InvalidOperationException>(() => text.GetLanguageString());
        Assert.Contains("LanguageTextWithID.GetLanguageString", Assert.Single(Errors));
        Assert.Contains("NewLanguageHubManager.Instance", ex.Message);

        // Nothing in the text object changes between the failing call and the one that works: it
        // looks up the Instance at the moment it is asked.
        _manager.Init();
        Assert.Same(_manager, NewLanguageHubManager.Instance);
        Assert.Equal("关卡未解锁", text.GetLanguageString());
        Assert.Equal("你好", new LanguageTextWithID(G.LanguageHubType.MissI, 3012001).GetLanguageString());
    }

    [Fact]
    public void The_display_language_is_chosen_in_one_place_and_Chinese_by_default()
    {
        Assert.Equal(SupportLanguageType.Chinese, DisplayLanguage.Current);
        DisplayLanguage.Current = SupportLanguageType.English;

        Assert.Equal("Hello", _manager.GetString(G.LanguageHubType.MissI, 3012001));
        // The Chinese of this id is empty, so the result shows that the English is read directly
        // and does not depend on the Chinese being filled.
        Assert.Equal("Find the key", _manager.GetString(G.LanguageHubType.MissI, 3011002));
        // The text's own value is its Chinese whatever is displayed: equality and hashing rest on it.
        Assert.Equal("你好", _manager.GetHub(G.LanguageHubType.MissI).languageTables[1].languagePairs[0].Value.ToString());
    }

    [Fact]
    public void A_flat_collection_gives_the_first_text_of_an_id_or_null()
    {
        // Id 7 is entered twice to show that the first wins. Id -3 shows that negative ids are
        // valid and that an empty text is returned as "", distinct from the null for an id that is
        // absent.
        var collection = new MLSCollection();
        collection.dataList.Add(new MLSCollection.Data { id = 7, MLS = new MultiLanguageString("钥匙", "key") });
        collection.dataList.Add(new MLSCollection.Data { id = 7, MLS = new MultiLanguageString("锁", "lock") });
        collection.dataList.Add(new MLSCollection.Data { id = -3, MLS = new MultiLanguageString("", "empty") });

        Assert.Equal("钥匙", collection.GetString(7));
        Assert.Equal("", collection.GetString(-3));
        Assert.Null(collection.GetString(8));
        // Unlike the hubs, a collection treats an unknown id as an ordinary answer and logs no
        // error.
        Assert.Empty(Errors);
    }
}
