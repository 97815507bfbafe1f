/*
 * Checks how ObjectCatalogue.Parse reads the object list, one object per line in six cells split
 * by bars, and how it reports mistakes. Parse adds its findings to a list handed in by the caller.
 * It also complains about any kind with too few objects, so each test starts from FullCover, which
 * satisfies that rule, and then adds or changes just what it is testing.
 */
using ContentBuilder.Art;

namespace ContentBuilder.Tests.Art;

public class ObjectCatalogueTests
{
    /// <summary>
    /// Takes the place of the real emoji set: Parse gets only its Contains method, so these three
    /// are the only icons it accepts.
    /// </summary>
    private static readonly HashSet<string> Icons = new() { "dagger", "ant", "key" };

    /// <summary>Three objects for every kind, so that only the line under test can raise a problem.</summary>
    private static string FullCover()
    {
        var lines = new List<string>();
        for (int v = 1; v < ObjectTags.ByValue.Count; v++)
            for (int k = 0; k < ObjectCatalogue.MinObjectsPerTag; k++)
                lines.Add($"filler_{v}_{k} | key | {ObjectTags.ByValue[v]} | 钥匙 | key | tiny lie");
        return string.Join("\n", lines) + "\n";
    }

    /// <summary>
    /// The extra text goes last, after one comment line and the filler, and the line number
    /// expected further down relies on that order.
    /// </summary>
    private static List<string> ProblemsOf(string extra)
    {
        var problems = new List<string>();
        ObjectCatalogue.Parse("# comment\n" + FullCover() + extra, Icons.Contains, problems);
        return problems;
    }

    [Fact]
    public void A_good_line_has_no_problems_and_keeps_every_field()
    {
        var problems = new List<string>();
        // The last cell holds the size, the poses split by slashes, and an optional period, which
        // the filler lines leave out. Tags are split by commas and trimmed.
        var entries = ObjectCatalogue.Parse(FullCover() + "dagger | dagger | 武器, 硬物 | 匕首 | dagger | small lie/hang modern\n", Icons.Contains, problems);
        Assert.Empty(problems);
        var dagger = entries.Single(e => e.Name == "dagger");
        Assert.Equal(("dagger", "匕首", "dagger"), (dagger.Icon, dagger.Chinese, dagger.English));
        Assert.Equal(new[] { "武器", "硬物" }, dagger.Tags);
        Assert.Equal(("small", "modern"), (dagger.Size, dagger.Period));
        Assert.Equal(new[] { "lie", "hang" }, dagger.Poses);
    }

    [Theory]
    [InlineData("Bad-Name | dagger | 武器 | 匕首 | dagger | small lie", "not snake_case")]
    [InlineData("filler_1_0 | dagger | 武器 | 匕首 | dagger | small lie", "used twice")]
    [InlineData("knife | no-such-icon | 武器 | 刀 | knife | small lie", "not in the emoji set")]
    [InlineData("knife | dagger | 兵器 | 刀 | knife | small lie", "not an ObjectTag")]
    [InlineData("knife | dagger |  | 刀 | knife | small lie", "has no tag")]
    [InlineData("knife | dagger | 武器 |  | knife | small lie", "needs a Chinese and an English name")]
    [InlineData("knife | dagger | 武器 | 刀 | knife", "expected 6 cells")]
    [InlineData("knife | dagger | 武器 | 刀 | knife | huge lie", "size 'huge'")]
    [InlineData("knife | dagger | 武器 | 刀 | knife | small float", "poses 'float'")]
    [InlineData("knife | dagger | 武器 | 刀 | knife | small lie future", "period 'future'")]
    public void Each_kind_of_bad_line_is_reported_with_its_line(string line, string expected)
    {
        var problems = ProblemsOf(line + "\n");
        // Exactly one problem is allowed, so a bad cell must not set off a second report about the
        // same line or about a kind running short.
        var problem = Assert.Single(problems);
        Assert.Contains(expected, problem);
        // The count includes slot 0, which FullCover skips, hence the minus one. With 40 kinds of
        // 3 objects each, the line under test would be 1 + 120 + 1 = 122.
        int lineNo = 1 + (ObjectTags.ByValue.Count - 1) * ObjectCatalogue.MinObjectsPerTag + 1; // after the comment and the filler
        Assert.StartsWith($"objects.txt:{lineNo}:", problem);
    }

    [Fact]
    public void A_kind_with_too_few_objects_is_reported()
    {
        var problems = new List<string>();
        // Moves every filler of one kind to another. The bars limit the change to the tag cell,
        // and the lines stay valid, so the emptied kind is the only problem left.
        ObjectCatalogue.Parse(FullCover().Replace("| 虫子 |", "| 工具 |"), Icons.Contains, problems);
        var problem = Assert.Single(problems);
        Assert.Contains("虫子 (39) has 0 objects", problem);
    }
}
