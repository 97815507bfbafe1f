/*
 * Pins how EventMessage compares itself with a typed sub-kind, a plain number or another message,
 * and how it prints. The theories take their rows from static tables of messages built by Msg,
 * each row ending in the expected answer. A last test fixes the numbers behind several
 * enumerations.
 */
using Clueglass.Game;
using Clueglass.Game.Core;

namespace Clueglass.Game.Tests.Core;

public sealed class EventMessageTests
{
    /// <summary>
    /// Leaving out sub or word passes null, which the tables use to cover messages without a
    /// sub-kind or trigger word.
    /// </summary>
    private static EventMessage Msg(EventMessageType type, Enum? sub = null, string? word = null) =>
        new(type, sub) { passingString = word };

    public static TheoryData<EventMessage, EventMessageType, Enum, bool> TypedCases => new()
    {
        { Msg(EventMessageType.BaseType, BaseEventType.AssetsLoaded), EventMessageType.BaseType, BaseEventType.AssetsLoaded, true },
        // Same number, other enumeration: not the same sub-kind.
        { Msg(EventMessageType.BaseType, BaseEventType.AssetsLoaded), EventMessageType.BaseType, PanelType.StartPanel, false },
        { Msg(EventMessageType.PanelMessage, PanelType.SettingPanel), EventMessageType.BaseType, PanelType.SettingPanel, false },
        // No sub-kind never matches a typed query, not even UNKNOWN.
        { Msg(EventMessageType.BaseType), EventMessageType.BaseType, BaseEventType.UNKNOWN, false },
    };

    [Theory]
    [MemberData(nameof(TypedCases))]
    public void IsType_with_an_enumeration_compares_type_and_value(EventMessage m, EventMessageType kind, Enum sub, bool expected) =>
        Assert.Equal(expected, m.IsType(kind, sub));

    /// <summary>
    /// The numbers are the enumeration values: AssetsLoaded matches 1 and not 2, and
    /// InLevelAlertAdTint matches 12. A message without a sub-kind answers to 0 here, although it
    /// matches no typed query above, and the kind must still agree.
    /// </summary>
    public static TheoryData<EventMessage, EventMessageType, int, bool> NumberCases => new()
    {
        { Msg(EventMessageType.BaseType, BaseEventType.AssetsLoaded), EventMessageType.BaseType, 1, true },
        { Msg(EventMessageType.BaseType, BaseEventType.AssetsLoaded), EventMessageType.BaseType, 2, false },
        { Msg(EventMessageType.ClickStep), EventMessageType.ClickStep, 0, true },
        { Msg(EventMessageType.ClickStep), EventMessageType.ClickPinTu, 0, false },
        { Msg(EventMessageType.PanelMessage, PanelType.InLevelAlertAdTint), EventMessageType.PanelMessage, 12, true },
    };

    [Theory]
    [MemberData(nameof(NumberCases))]
    public void IsType_with_a_number_ignores_the_enumeration(EventMessage m, EventMessageType kind, int sub, bool expected) =>
        Assert.Equal(expected, m.IsType(kind, sub));

    /// <summary>
    /// The first message is the trigger, and the order matters. A trigger with a null or empty word
    /// accepts any word of its kind, so "" matches "anything", while a trigger asking for
    /// "FirstEnterGame" rejects a message that has none. Words are case-sensitive, and the first
    /// row shows that a differing sub-kind is ignored.
    /// </summary>
    public static TheoryData<EventMessage, EventMessage, bool> MatchCases => new()
    {
        { Msg(EventMessageType.BaseType, word: "FirstEnterGame"), Msg(EventMessageType.BaseType, BaseEventType.SceneLoaded, "FirstEnterGame"), true },
        { Msg(EventMessageType.BaseType, word: "FirstEnterGame"), Msg(EventMessageType.PanelMessage, word: "FirstEnterGame"), false },
        { Msg(EventMessageType.BaseType, word: "FirstEnterGame"), Msg(EventMessageType.BaseType, word: "firstentergame"), false },
        { Msg(EventMessageType.BaseType, word: "FirstEnterGame"), Msg(EventMessageType.BaseType), false },
        { Msg(EventMessageType.ShowQuestion, word: ""), Msg(EventMessageType.ShowQuestion, word: "anything"), true },
        { Msg(EventMessageType.ShowQuestion), Msg(EventMessageType.ShowQuestion), true },
        { Msg(EventMessageType.ShowQuestion), Msg(EventMessageType.UseTip), false },
    };

    [Theory]
    [MemberData(nameof(MatchCases))]
    public void CheckMatch_compares_kind_and_the_trigger_word_only(EventMessage trigger, EventMessage incoming, bool expected) =>
        Assert.Equal(expected, trigger.CheckMatch(incoming));

    [Fact]
    public void ToString_names_the_kind_and_sub_kind()
    {
        Assert.Equal("<color=yellow>PanelMessage</color> - SettingPanel", Msg(EventMessageType.PanelMessage, PanelType.SettingPanel).ToString());
        // Without a sub-kind the separator and its trailing space remain.
        Assert.Equal("<color=yellow>ClickStep</color> - ", Msg(EventMessageType.ClickStep).ToString());
    }

    /// <summary>
    /// Inserting or reordering a member ahead of one of these shifts its implicit number and fails
    /// here, before data holding the old number is read as something else.
    /// </summary>
    [Fact]
    public void Stored_numbers_of_the_shared_enumerations_are_fixed()
    {
        Assert.Equal(14, (int)EventMessageType.GetGiftPanelClose);
        Assert.Equal(12, (int)PanelType.InLevelAlertAdTint);
        Assert.Equal(39, (int)ObjectTag.虫子);
        // The count also catches a tag appended at the end, which would leave the number 39 above
        // unchanged.
        Assert.Equal(40, Enum.GetValues<ObjectTag>().Length);
        Assert.Equal(2, (int)GameEnum.MissType.MissI);
        Assert.Equal(4, (int)GameEnum.LanguageHubType.UI);
        Assert.Equal(3, (int)IncrementalIdentifierType.CommonLevel);
    }
}
