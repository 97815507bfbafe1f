/*
 * Exercises SaveFile on a real temporary folder: values of many types, missing keys, deletion,
 * reads as the wrong type, failed writes and parallel saves. Tests that check persistence write
 * through one instance and read through a second from _folder.Open(), because the writer could
 * answer from memory and only a new instance shows what reached the disk. Values feeds the theory,
 * which calls Load by reflection and judges the result with Same.
 */
using Clueglass.Framework.SaveFile;
using SaveFileStore = Clueglass.Framework.SaveFile.SaveFile;

namespace Clueglass.Framework.Tests.SaveFile;

public sealed class SaveFileRoundTripTests : IDisposable
{
    private readonly SaveFileFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// As a record it compares by value, so Same can leave it to Equals.
    /// </summary>
    public sealed record ChapterRecord(int Progress, bool isLike, bool isUnLock);

    /// <summary>
    /// The text in each row only names the case in a failure message; the runtime type of the value
    /// decides what Load is asked for. Some rows would expose a lossy format: 0.1 + 0.2 needs all
    /// its digits, and 1234567 ticks is 0.1234567 s, exact to the last tick.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "a plain string", "stored text" },
        // Must not be re-read as a date on the way back.
        { "a string shaped like a date", "2024-03-05T10:20:30" },
        { "text outside ASCII", "保存完毕 \"quoted\" \\ \n" },
        { "an int", -42 },
        { "a bool", true },
        { "a whole float", 1.0f },
        { "a double", 0.1 + 0.2 },
        { "a UTC date", new DateTime(2024, 3, 5, 10, 20, 30, DateTimeKind.Utc) },
        { "an unspecified date with a fraction", new DateTime(2024, 3, 5, 10, 20, 30, DateTimeKind.Unspecified).AddTicks(1234567) },
        { "a local date", new DateTime(2024, 3, 5, 10, 20, 30, DateTimeKind.Local) },
        { "a list", new List<int> { 3, 1, 2 } },
        { "a record", new ChapterRecord(7, true, false) },
        { "a nested table", new Dictionary<int, Dictionary<string, string>> { [0] = new() { ["a"] = "b" }, [5] = new() } },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_saved_value_reads_back_equal_from_memory_and_from_a_new_instance(string what, object value)
    {
        // The type is known only at run time, so Load is closed over it by reflection. GetMethod
        // looks it up by name alone and would throw if Load had a second public overload.
        var type = value.GetType();
        var load = typeof(SaveFileStore).GetMethod(nameof(SaveFileStore.Load))!.MakeGenericMethod(type);
        // Reflection turns the null default into default(T) for value types. No row holds such a
        // value, so a lost key cannot pass for a correct read.
        object? Read(SaveFileStore file) => load.Invoke(file, new object?[] { "k", null });

        var writer = _folder.Open();
        writer.Save("k", value);

        foreach (var file in new[] { writer, _folder.Open() })
        {
            object? read = Read(file);
            Assert.True(Same(value, read), $"{what}: wrote {value}, read {read}");
            // DateTime equality compares ticks and ignores Kind, so a UTC date read back as local
            // time would pass Same.
            if (value is DateTime written) Assert.Equal(written.Kind, ((DateTime)read!).Kind);
        }
    }

    /// <summary>
    /// Lists and dictionaries compare by reference under Equals, so their contents are compared
    /// instead. Inner tables are sorted by key first because dictionary order carries no meaning;
    /// the empty table under 5 must survive too, as the counts have to match.
    /// </summary>
    private static bool Same(object expected, object? actual) => expected switch
    {
        List<int> list => actual is List<int> other && list.SequenceEqual(other),
        Dictionary<int, Dictionary<string, string>> table => actual is Dictionary<int, Dictionary<string, string>> other
            && table.Count == other.Count
            && table.All(g => other.TryGetValue(g.Key, out var o) && g.Value.OrderBy(e => e.Key).SequenceEqual(o.OrderBy(e => e.Key))),
        _ => expected.Equals(actual),
    };

    [Fact]
    public void A_missing_key_gives_the_default_and_writes_nothing()
    {
        var file = _folder.Open();

        Assert.Equal(17, file.Load("never", 17));
        Assert.Null(file.Load<string?>("never", null));
        Assert.False(file.KeyExists("never"));
        // Neither opening nor reading may create the file; only a save does.
        Assert.False(File.Exists(_folder.SavePath));
    }

    [Fact]
    public void Keys_saved_deleted_and_replaced_persist_as_the_last_call_left_them()
    {
        var file = _folder.Open();
        file.SaveMany(new Dictionary<string, string> { ["sys"] = "one", ["data_0"] = "two", ["data_3"] = "three" });
        file.Save("sys", "one again");
        file.DeleteKey("data_3");
        file.DeleteKey("not there");

        var reopened = _folder.Open();
        // Sorted before comparing, so the test does not depend on the order GetKeys returns.
        Assert.Equal(new[] { "data_0", "sys" }, reopened.GetKeys().OrderBy(k => k, StringComparer.Ordinal));
        Assert.Equal("one again", reopened.Load("sys", ""));
        Assert.True(reopened.KeyExists("data_0"));
        Assert.False(reopened.KeyExists("data_3"));
    }

    [Fact]
    public void Deleting_the_file_forgets_its_table_and_the_next_save_starts_a_new_file()
    {
        var file = _folder.Open();
        file.Save("a", 1);
        byte[] firstSalt = SaveFileBytes.Salt(File.ReadAllBytes(_folder.SavePath));

        file.DeleteFile();
        Assert.False(file.FileExists());
        // Asked of the same instance: if it kept its old table, the next save would bring "a"
        // back.
        Assert.False(file.KeyExists("a"));

        file.Save("b", 2);
        var reopened = _folder.Open();
        Assert.False(reopened.KeyExists("a"));
        Assert.Equal(2, reopened.Load("b", 0));
        // A new file draws a new salt, even though this instance had already used the old one.
        Assert.NotEqual(firstSalt, SaveFileBytes.Salt(File.ReadAllBytes(_folder.SavePath)));
    }

    [Fact]
    public void A_value_read_as_the_wrong_type_names_the_key_and_the_file()
    {
        var file = _folder.Open();
        file.Save("count", "not a number");

        // The default 0 makes Load read an int. A default stands in for a missing key only, so a
        // stored value that does not fit must throw.
        var error = Assert.Throws<SaveFileValueException>(() => file.Load("count", 0));
        Assert.Equal("count", error.Key);
        Assert.Equal(_folder.SavePath, error.Path);
        Assert.Contains("\"count\"", error.Message);
    }

    [Fact]
    public void A_failed_write_leaves_memory_and_disk_at_the_last_good_state()
    {
        var file = _folder.Open();
        file.Save("a", "kept");
        // A folder where the temp file should go makes the next write fail before the rename.
        Directory.CreateDirectory(_folder.SavePath + ".tmp");

        // One call changes an existing key and adds a new one, so both kinds of change must be
        // undone. Record.Exception is used because the exception type differs between systems.
        AssertDiskError(Record.Exception(() => file.SaveMany(new Dictionary<string, string> { ["a"] = "lost", ["b"] = "lost" })));
        AssertDiskError(Record.Exception(() => file.DeleteKey("a")));

        // Still the same instance: its table must not show changes that never reached the disk.
        Assert.Equal("kept", file.Load("a", ""));
        Assert.False(file.KeyExists("b"));
        Directory.Delete(_folder.SavePath + ".tmp");
        Assert.Equal(new[] { "a" }, _folder.Open().GetKeys());
        Assert.Equal("kept", _folder.Open().Load("a", ""));
    }

    // Linux reports the folder in the way as access denied, other systems as an I/O error.
    private static void AssertDiskError(Exception? error) =>
        Assert.True(error is IOException or UnauthorizedAccessException, $"expected the disk error to come through, got {error}");

    [Fact]
    public void Saves_from_many_threads_all_reach_the_file()
    {
        var file = _folder.Open();
        Parallel.For(0, 8, thread =>
        {
            for (int i = 0; i < 10; i++) file.Save($"t{thread}-{i}", i);
        });

        var reopened = _folder.Open();
        // 8 threads with 10 distinct keys each make 80; a smaller count would mean that one save
        // overwrote another with an older table.
        Assert.Equal(80, reopened.GetKeys().Count);
        Assert.Equal(9, reopened.Load("t7-9", -1));
    }
}
