namespace Clueglass.Engine.Tests.Platform;

/// <summary>Values from settings or the machine are cut in log lines, saying how long they were.</summary>
public class LogCappedTests
{
    public static TheoryData<string, string> Cases()
    {
        string limit = new('a', Log.CappedLength);
        return new()
        {
            { "my laptop", "my laptop" },
            { limit, limit },
            { limit + "b", limit + $"… ({Log.CappedLength + 1} characters)" },
            { new string('x', 10_000_000), new string('x', Log.CappedLength) + "… (10000000 characters)" },
            // A cut in the middle of a character that takes two UTF-16 units keeps neither half.
            { new string('a', Log.CappedLength - 1) + "😀tail", new string('a', Log.CappedLength - 1) + $"… ({Log.CappedLength + 5} characters)" },
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_value_longer_than_the_cap_is_cut_with_an_ellipsis_and_its_full_length(string value, string logged) =>
        Assert.Equal(logged, Log.Capped(value));
}
