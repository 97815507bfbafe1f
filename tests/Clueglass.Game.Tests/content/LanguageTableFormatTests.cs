/*
 * Runs small hand-written tables through the real asset loader and inspects the outcome. Load
 * writes the JSON to a temp folder, ticks an engine until the handle is done and returns the
 * handle with the captured log. A malformed entry fails the whole table, while an unknown language
 * only leaves a warning. One test feeds in what the content types serialize, and the last covers
 * equality of texts without loading.
 */
using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;

namespace Clueglass.Game.Tests.Content;

/// <summary>How a language table's id → texts object is read, on small tables written for the case.</summary>
public sealed class LanguageTableFormatTests : IDisposable
{
    private readonly TempFolder _root = new("table");

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// In the third case the expected text is the member's name, as that message is not checked for
    /// the id.
    /// </summary>
    [Theory]
    [InlineData("\"12x\": { \"Chinese\": \"甲\" }", "\"12x\" is not a text id")]
    [InlineData("\"7\": null", "the texts of 7 are null")]
    [InlineData("\"7\": \"甲\"", "languagePairs")]
    public void An_entry_that_is_not_an_id_with_texts_fails_the_load_naming_it(string pairs, string expected)
    {
        var (handle, _) = Load($"{{ \"$type\": \"NewLanguageTable\", \"tableType\": \"Tip\", \"languagePairs\": {{ {pairs} }} }}");

        Assert.Equal(AssetLoadStatus.Failed, handle.Status);
        // The message must also name the asset, whose key is the file name without its extension.
        Assert.Contains("Table", handle.OperationException!.Message);
        Assert.Contains(expected, handle.OperationException.Message);
    }

    [Fact]
    public void A_table_that_is_not_an_object_fails_the_load()
    {
        var (handle, _) = Load("{ \"$type\": \"NewLanguageTable\", \"languagePairs\": [ 1, 2 ] }");

        Assert.Equal(AssetLoadStatus.Failed, handle.Status);
        Assert.Contains("an object of id", handle.OperationException!.Message);
    }

    [Fact]
    public void Entries_keep_file_order_and_negative_ids_and_an_unknown_language_is_warned_about()
    {
        var (handle, log) = Load("""
            { "$type": "NewLanguageTable", "tableType": "Tip", "languagePairs": {
                "30": { "Chinese": "丙", "English": "C" },
                "-2": { "Chinese": "乙", "French": "B" },
                "10": { "Chinese": "", "English": "A", "ChineseTraditional": "" } } }
            """);

        var table = Assert.IsType<NewLanguageTable>(handle.Result);
        // File order, not sorted: -2 stays between 30 and 10.
        Assert.Equal(new long[] { 30, -2, 10 }, table.languagePairs.Select(p => p.Key));
        Assert.Equal("C", table.languagePairs[0].Value.English);
        // Entry -2 has no English, which reads as an empty string, not null.
        Assert.Equal("", table.languagePairs[1].Value.English);
        // Empty Chinese stays empty; the English "A" does not stand in for it.
        Assert.Equal("", table.languagePairs[2].Value.ToString());
        Assert.Contains(log, l => l.Contains("French", StringComparison.Ordinal) && l.Contains("it is ignored", StringComparison.Ordinal));
    }

    [Fact]
    public void A_table_as_the_content_tool_writes_it_loads_with_its_type_order_and_every_variant()
    {
        var written = new LanguageTableAsset { TableType = LanguageTableType.Question };
        // The higher id goes in first, so sorting by id on either side would show.
        written.LanguagePairs[3011002] = new MultiLanguageString("找出钥匙", "Find the key", "找出鑰匙");
        written.LanguagePairs[3011001] = new MultiLanguageString("找出三份寿礼", "Find three birthday presents", "找出三份壽禮");

        var (handle, log) = Load(Newtonsoft.Json.JsonConvert.SerializeObject(written));

        var table = Assert.IsType<NewLanguageTable>(handle.Result);
        Assert.Equal(GameEnum.LanguageTableType.Question, table.tableType);
        Assert.Equal(new long[] { 3011002, 3011001 }, table.languagePairs.Select(p => p.Key));
        // Compares all three variants as tuples. Comparing the text objects would miss a lost
        // translation, since their equality looks at the Chinese alone.
        Assert.Equal(written.LanguagePairs.Values.Select(t => (t.Chinese, t.English, t.ChineseTraditional)),
            table.languagePairs.Select(p => (p.Value.Chinese, p.Value.English, p.Value.ChineseTraditional)));
        Assert.DoesNotContain(log, l => l.Contains("it is ignored", StringComparison.Ordinal));
    }

    [Fact]
    public void Texts_are_the_same_text_when_their_Chinese_reads_the_same()
    {
        var a = new MultiLanguageString("钥匙", "key", "鑰匙");
        var b = new MultiLanguageString("钥匙", "a key");
        // Differs from the first only in its Chinese, which is enough to make it unequal.
        var c = new MultiLanguageString("锁", "key", "鑰匙");

        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.NotEqual(a, c);
        Assert.Equal("钥匙", a.ToString());
        Assert.Equal(new MultiLanguageString(), new MultiLanguageString(""));
    }

    private (AssetHandle Handle, IReadOnlyList<string> Log) Load(string json)
    {
        _root.Write("Table.json", json);
        using var engine = new GameEngine(new HeadlessPlatform());
        using var loader = AssetLoader.Install(engine, AssetCatalog.Build(_root.Path));
        // Capturing starts before the load is requested, so its warnings are in the log.
        using var log = new LogCapture();
        var handle = loader.LoadAssetAsync<NewLanguageTable>("Table");
        // Loading advances with the ticks, and the sleep gives other threads time to work. The
        // limit of 200 keeps a stuck load from hanging the run.
        for (int frame = 0; frame < 200 && !handle.IsDone; frame++)
        {
            engine.Tick();
            Thread.Sleep(1);
        }
        // Tells a load that never ended apart from one that failed.
        Assert.True(handle.IsDone, "the table did not finish loading");
        // Engine and loader are disposed on return, so callers only inspect the finished handle
        // and the lines.
        return (handle, log.Lines);
    }
}
