/*
 * Exercises the components that tie scene objects to the display language:
 * UITextFromLanguageTable, which writes a looked-up string into the Text beside it, and
 * LanguageImage, which switches its own object on or off. The constructor installs a manager
 * through Init, so a test about the time before loading first has to set
 * NewLanguageHubManager.Instance to null. Label builds a caption object and enables it last, and
 * the tests then change the tables, the language or the active state and look at the text and the
 * logged errors. The manager, the language and the message broker are static state, which is why
 * teardown matters here.
 */
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using G = Clueglass.Game.Core.GameEnum;

namespace Clueglass.Game.Tests.Localization;

/// <summary>Labels filled from the tables when they are enabled, and pictures shown for one system language.</summary>
public sealed class LanguageComponentTests : LanguageFixture
{
    /// <summary>
    /// Initialisers of a derived class run before those of its base, so the engine is built before
    /// the fixture's Log.
    /// </summary>
    private readonly GameEngine _engine = new(new HeadlessPlatform());
    /// <summary>
    /// Kept so that a test can replace a pair's value underneath a label that has already read it.
    /// </summary>
    private readonly NewLanguageTable _ui;

    public LanguageComponentTests()
    {
        _ui = Table("UI_Default", G.LanguageTableType.Default, (5000001, "继续", "Continue"));
        // Init makes this manager the Instance that the labels read from. Just two hub types are
        // built, which leaves MissH free to stand for a missing hub.
        Manager(Hub("Hub_UI", G.LanguageHubType.UI, _ui),
            Hub("Hub_TutorialText", G.LanguageHubType.TutorialText, Table("TutorialText_Default", G.LanguageTableType.Default, (4000001, "点这里*侦探", "Tap here*Detective")))).Init();
    }

    /// <summary>
    /// Returns a caption that is already enabled, so its lookup has happened, or failed, by the
    /// time the caller sees it. With withText false the returned Label is null in spite of its
    /// type, and callers must not touch it.
    /// </summary>
    private static (GameObject Go, Text Label, UITextFromLanguageTable Source) Label(G.LanguageHubType hub, long id, bool withText = true,
        bool waitsForTables = false)
    {
        var go = new GameObject("Caption");
        // The lookup runs on enabling, so the object stays off until hub, id and waiting flag are
        // set. SetActive(true) at the end then triggers a single read with the final values.
        go.SetActive(false);
        var label = withText ? go.AddComponent<Text>() : null!;
        var source = go.AddComponent<UITextFromLanguageTable>();
        source.hubType = hub;
        source.stringId = id;
        source.waitsForTables = waitsForTables;
        go.SetActive(true);
        return (go, label, source);
    }

    [Fact]
    public void A_label_takes_its_text_when_enabled_and_again_each_time_it_is_enabled()
    {
        var (go, label, source) = Label(G.LanguageHubType.UI, 5000001);
        Assert.Equal("继续", label.Value);

        // Table and label are changed to different strings, so the asserts can tell who wrote
        // last: "changed by hand" must survive switching off, and "再来一次" can come only from a
        // fresh read on switching on.
        _ui.languagePairs[0].Value = new MultiLanguageString("再来一次", "Again");
        label.Value = "changed by hand";
        go.SetActive(false);
        Assert.Equal("changed by hand", label.Value);
        go.SetActive(true);
        Assert.Equal("再来一次", label.Value);

        // Toggling the component alone, with its object left active, must read again too. No table
        // holds 5000404, so the failure text replaces the old caption instead of leaving it there.
        source.Enabled = false;
        source.stringId = 5000404;
        source.Enabled = true;
        Assert.Equal("取值失败", label.Value);
    }

    [Fact]
    public void A_label_reads_the_hub_it_names()
    {
        var (_, label, _) = Label(G.LanguageHubType.TutorialText, 4000001);
        Assert.Equal("点这里*侦探", label.Value);
    }

    [Fact]
    public void A_label_that_cannot_be_filled_keeps_its_text_and_the_log_says_why()
    {
        // A missing hub differs from a missing id: the label keeps what it had, here the empty
        // string of a new Text, and does not show the failure text.
        var (_, noHub, _) = Label(G.LanguageHubType.MissH, 2011001);
        Assert.Equal("", noHub.Value);
        Assert.Contains(Errors, l => l.Contains("no hub of type MissH", StringComparison.Ordinal));

        Label(G.LanguageHubType.UI, 5000001, withText: false);
        Assert.Contains(Errors, l => l.Contains("UITextFromLanguageTable on Caption: no Text", StringComparison.Ordinal));

        // waitsForTables is false here, so a missing manager is an error at once. The same
        // situation with the flag set is silent, as the next test shows.
        NewLanguageHubManager.Instance = null;
        Label(G.LanguageHubType.UI, 5000001);
        Assert.Contains(Errors, l => l.Contains("UITextFromLanguageTable on Caption: no language hub manager", StringComparison.Ordinal));
    }

    [Fact]
    public void A_label_up_before_the_tables_stays_empty_without_complaint_and_fills_in_when_they_are_loaded()
    {
        // Held aside so that the same manager can come back later, as if loading had just
        // finished.
        var manager = NewLanguageHubManager.Instance!;
        NewLanguageHubManager.Instance = null;
        var (go, label, _) = Label(G.LanguageHubType.UI, 5000001, waitsForTables: true);
        // The second label is switched off before the announcement, to show that the message fills
        // only a label that is enabled when it arrives.
        var (offGo, offLabel, _) = Label(G.LanguageHubType.UI, 5000001, waitsForTables: true);
        offGo.SetActive(false);
        Assert.Equal("", label.Value);
        Assert.Empty(Errors);

        NewLanguageHubManager.Instance = manager;
        MessageBroker.Default.Publish(new LanguageTablesLoaded(manager));
        Assert.Equal("继续", label.Value);
        // Switched off meanwhile, a label reads the tables when it is next enabled, not before.
        Assert.Equal("", offLabel.Value);
        offGo.SetActive(true);
        Assert.Equal("继续", offLabel.Value);

        // Once is enough: a later announcement does not overwrite what the label shows now.
        label.Value = "changed by hand";
        MessageBroker.Default.Publish(new LanguageTablesLoaded(manager));
        Assert.Equal("changed by hand", label.Value);
        Assert.Empty(Errors);
        go.SetActive(false);
    }

    [Fact]
    public void An_enabled_label_follows_a_change_of_language_at_once_and_a_fixed_one_keeps_its_own()
    {
        var (go, label, _) = Label(G.LanguageHubType.UI, 5000001);
        var (_, own, ownSource) = Label(G.LanguageHubType.UI, 5000001);
        // The label was enabled before its language was fixed and has already read the Chinese, so
        // it is toggled to make it read again, now in English.
        ownSource.fixedLanguage = SupportLanguageType.English;
        ownSource.Enabled = false;
        ownSource.Enabled = true;
        Assert.Equal(("继续", "Continue"), (label.Value, own.Value));

        // Setting the language is enough: nobody toggles the label, so it must be listening for
        // the change while enabled.
        DisplayLanguage.Current = SupportLanguageType.English;
        Assert.Equal("Continue", label.Value);
        go.SetActive(false);
        DisplayLanguage.Current = SupportLanguageType.Chinese;
        // A hidden label is not refreshed, but reads the language again when it shows.
        Assert.Equal("Continue", label.Value);
        go.SetActive(true);
        Assert.Equal("继续", label.Value);
        Assert.Equal("Continue", own.Value);

        // A destroyed label must have stopped listening. If it still reacted to the change below,
        // the attempt could surface as a logged error.
        EngineObject.DestroyImmediate(go);
        DisplayLanguage.Current = SupportLanguageType.English;
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Columns are the picture's language, the system's, the chosen one, and whether the picture
    /// shows. In the first row picture and choice disagree while system and choice agree, so it
    /// hides; in the third picture and choice agree against the system, so it shows. The last row
    /// hides a Traditional picture under Chinese although the system language is the same as the
    /// picture's.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, SystemLanguage.Chinese, SupportLanguageType.Chinese, false)]
    [InlineData(SystemLanguage.Chinese, SystemLanguage.English, SupportLanguageType.English, false)]
    [InlineData(SystemLanguage.English, SystemLanguage.Chinese, SupportLanguageType.English, true)]
    [InlineData(SystemLanguage.ChineseSimplified, SystemLanguage.English, SupportLanguageType.Chinese, true)]
    [InlineData(SystemLanguage.ChineseTraditional, SystemLanguage.ChineseTraditional, SupportLanguageType.Chinese, false)]
    public void A_language_picture_follows_the_chosen_language_not_the_system_s(SystemLanguage picture, SystemLanguage system, SupportLanguageType chosen, bool shown)
    {
        Application.Configure(systemLanguage: system);
        DisplayLanguage.Current = chosen;
        var go = new GameObject("Title art");
        go.SetActive(false);
        // The language is set while the object is off, because the component decides on being
        // enabled and answers by switching its own object off.
        go.AddComponent<LanguageImage>().languageType = picture;
        go.SetActive(true);
        Assert.Equal(shown, go.ActiveSelf);

        // And switches with it while the game runs.
        DisplayLanguage.Current = DisplayLanguage.FromSystem(picture);
        // For the rows that began hidden, the picture has to hear of the change while its object
        // is inactive, or it could never bring itself back.
        Assert.True(go.ActiveSelf);
    }

    /// <summary>
    /// A script or region decides between the two Chinese forms: "zh-TW" gives Traditional, while a
    /// bare "zh" leaves it open and gives plain Chinese. The empty name is .NET's invariant
    /// culture, which has no language to map and so gives Unknown, as does "sw".
    /// </summary>
    [Theory]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("sw", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void The_system_language_is_read_from_the_culture(string culture, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguages.FromCulture(new System.Globalization.CultureInfo(culture)));

    [Fact]
    public void A_panel_made_from_a_template_keeps_the_texts_it_was_given_in_copies_of_its_own()
    {
        var template = GameObject.CreateTemplate("Panel");
        var original = template.AddComponent<PanelWithTexts>();
        original.title = new LanguageTextWithID(G.LanguageHubType.UI, 5000001);
        original.note = new MultiLanguageString("便条", "note", "便條");
        original.extra.Add(new MLSCollection.Data { id = 9, MLS = new MultiLanguageString("附注") });

        var clone = EngineObject.Instantiate(template).GetComponent<PanelWithTexts>()!;

        // Equal values in distinct objects are what matters: with a shared reference, editing one
        // panel's title would change the template and its other clones.
        Assert.NotSame(original.title, clone.title);
        Assert.Equal((G.LanguageHubType.UI, 5000001L), (clone.title.languageHub, clone.title.Id));
        Assert.Equal("继续", clone.title.GetLanguageString());
        Assert.Equal(("便条", "note", "便條"), (clone.note.Chinese, clone.note.English, clone.note.ChineseTraditional));
        // The list's elements must be copied as well; a new list holding the same Data objects
        // would fail here.
        Assert.NotSame(original.extra[0], clone.extra[0]);
        Assert.Equal("附注", clone.extra[0].MLS.Chinese);
    }

    public override void Dispose()
    {
        // The engine goes first, while manager and language are still in place. The base then
        // clears them, with no live component left to react to the language being reset.
        _engine.Dispose();
        base.Dispose();
    }
}
