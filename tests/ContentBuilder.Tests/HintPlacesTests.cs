/*
 * Tests how HintPlaces reads a place out of a hint's words, alone through Find and with the
 * question as a fallback through Of.
 */
using ContentBuilder.Levels.Content;

namespace ContentBuilder.Tests;

/// <summary>The place a hint's words name decides the surface its clue is laid on, so a wrong reading misplaces the clue.</summary>
public class HintPlacesTests
{
    /// <summary>
    /// Where two places could be read, the thing itself counts: "the corner of a crate" gives
    /// crate, while a bare "corner" gives corner. A bench is reported as seat. The null rows hold
    /// near misses, such as "racket" beginning with "rack".
    /// </summary>
    [Theory]
    [InlineData("A scarf caught on the corner of a crate.", "crate")]
    [InlineData("A coin that rolled into a corner.", "corner")]
    [InlineData("Hats on the luggage rack.", "rack")]
    [InlineData("The bell on the counter: ring it and someone comes.", "counter")]
    [InlineData("Wet footprints that stop under the ladder.", "ladder")]
    [InlineData("A book left on the lower berth.", "berth")]
    [InlineData("Coins left on the bench.", "seat")]
    [InlineData("Three things on the trolley", "trolley")]
    [InlineData("Firewood by the stove.", "stove")]
    [InlineData("Find three things on Mr. Gu's seat", null)]
    [InlineData("A tennis racket on the racket stand.", null)]
    [InlineData("A ticket for tonight's train.", null)]
    public void The_words_of_a_hint_name_the_surface_it_means(string words, string? place)
    {
        Assert.Equal(place, HintPlaces.Find(words));
    }

    [Fact]
    public void A_hint_without_a_place_takes_the_place_its_question_names()
    {
        Assert.Equal("table", HintPlaces.Of("A wedge of cheese.", "Find three lunch dishes on the tables"));
        // The hint's own place wins over the question's, so rack is returned although the question
        // says tables.
        Assert.Equal("rack", HintPlaces.Of("Hats on the rack.", "Find three things on the tables"));
        Assert.Null(HintPlaces.Of("A wedge of cheese.", "Find three lunch dishes"));
    }
}
