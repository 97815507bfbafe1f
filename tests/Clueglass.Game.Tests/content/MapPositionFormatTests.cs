/*
 * Runs small JSON snippets through one shared serializer into a MapTalkAnchor, then checks either
 * the Vec2 it yields or the text of the exception. Both theories embed their position in the same
 * anchor object, so the format is tested as a field, not as bare JSON.
 */
using Clueglass.Framework.Assets;
using Newtonsoft.Json;

namespace Clueglass.Game.Tests.Content;

/// <summary>Positions on a map as the game's asset reader takes them: the tool's array, or a hand-written object.</summary>
public sealed class MapPositionFormatTests
{
    private static readonly JsonSerializer Reader = AssetJson.CreateSerializer((_, _, _) => null, null);

    [Theory]
    [InlineData("[1.66, -0.77]", 1.66, -0.77)]
    [InlineData("{ \"x\": 1.66, \"y\": -0.77 }", 1.66, -0.77)]
    [InlineData("{ \"X\": -3, \"Y\": 2.5 }", -3, 2.5)]
    public void A_position_reads_from_either_form(string position, double x, double y)
    {
        // Doubled braces are literal braces here, so the first row becomes { "talkStep": 0,
        // "position": [1.66, -0.77] }.
        var anchor = Read($"{{ \"talkStep\": 0, \"position\": {position} }}");

        Assert.Equal(new Vec2(x, y), anchor.Position);
    }

    [Theory]
    [InlineData("[1.66]", "found 1 numbers")]
    [InlineData("[1, 2, 3]", "found 3 numbers")]
    [InlineData("{ \"x\": 1 }", "has no y")]
    public void A_position_of_the_wrong_shape_fails_naming_where(string position, string expected)
    {
        var e = Assert.Throws<JsonSerializationException>(() => Read($"{{ \"talkStep\": 0, \"position\": {position} }}"));

        Assert.Contains(expected, e.Message);
        // The message must also name the field, so a broken asset can be traced.
        Assert.Contains("position", e.Message);
    }

    private static MapTalkAnchor Read(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json));
        return Reader.Deserialize<MapTalkAnchor>(reader)!;
    }
}
