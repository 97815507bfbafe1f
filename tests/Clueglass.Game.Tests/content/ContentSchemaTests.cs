using System.Collections;
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Localization;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Clueglass.Game.Tests.Content;

/// <summary>
/// The content tool writes levels, maps and tables through the shared content types; the game reads
/// them into its own assets, which hold loaded pictures and templates where the file holds keys. These
/// tests hold the two sides together: every member a content type writes is one the game's class
/// reads, under the same name, into a field that can take its value. A member renamed on one side
/// only would otherwise be dropped with a warning the next time the content is rewritten.
/// </summary>
public sealed class ContentSchemaTests
{
    public static TheoryData<Type, Type> WrittenAndRead => new()
    {
        { typeof(LevelSceneInfoAsset), typeof(LevelSceneInfo) },
        { typeof(LevelMapAsset), typeof(LevelMap) },
        { typeof(LanguageTableAsset), typeof(NewLanguageTable) },
        { typeof(LanguageHubAsset), typeof(NewLanguageTableHub) },
    };

    [Theory]
    [MemberData(nameof(WrittenAndRead))]
    public void Every_member_a_content_file_is_written_with_is_read_by_the_game_under_its_name(Type written, Type read)
    {
        // The "$type" a file is written with must name the class that reads it.
        Assert.Equal(read.Name, written.GetField("TypeName")!.GetValue(null));
        Assert.True(typeof(ScriptableObject).IsAssignableFrom(read));

        Assert.Equal(Array.Empty<string>(), Mismatches(written, read));
    }

    public static TheoryData<Type, Type> EnumsWrittenAndRead => new()
    {
        { typeof(MissType), typeof(GameEnum.MissType) },
        { typeof(LevelState), typeof(LevelSceneInfo.StateType) },
        { typeof(LanguageTableType), typeof(GameEnum.LanguageTableType) },
        { typeof(LanguageHubType), typeof(GameEnum.LanguageHubType) },
    };

    [Theory]
    [MemberData(nameof(EnumsWrittenAndRead))]
    public void The_game_knows_every_name_and_number_of_a_content_enumeration(Type written, Type read)
    {
        // Files carry the names; saves and host reports carry the numbers. Both must agree.
        Assert.Equal(Names(written), Names(read));
        static IEnumerable<(string, long)> Names(Type e) =>
            Enum.GetValues(e).Cast<object>().Select(v => (Enum.GetName(e, v)!, Convert.ToInt64(v))).OrderBy(p => p.Item2);
    }

    [Fact]
    public void The_content_types_stand_on_nothing_of_the_engine_framework_or_game()
    {
        // The tool and the game both build on them; a reference back would tie the tool to the engine.
        var references = typeof(LevelMapAsset).Assembly.GetReferencedAssemblies().Select(a => a.Name!).ToList();

        Assert.Contains("Newtonsoft.Json", references);
        Assert.All(references, name => Assert.True(name is "Newtonsoft.Json" or "netstandard" || name.StartsWith("System", StringComparison.Ordinal), name));
    }

    // The check itself, on small classes that each drift in one way.
    public sealed record Written
    {
        [JsonProperty("$type")] public string Type { get; set; } = "";
        [JsonProperty("count")] public long Count { get; set; }
        [JsonProperty("chapter")] public MissType Chapter { get; set; }
        [JsonProperty("picture")] public string Picture { get; set; } = "";
        [JsonProperty("at")] public Vec2 At { get; set; }
        [JsonProperty("talks")] public List<TalkInfo> Talks { get; set; } = new();
        [JsonIgnore] public bool Derived => Count > 0;
    }

    public sealed class ReadsAll : ScriptableObject
    {
        public int unrelated;
        public long count;
        public GameEnum.MissType chapter;
        public Sprite? picture;
        public Vector2 at;
        public List<TalkInfo> talks = new();
    }

    public sealed class ReadsRenamed : ScriptableObject
    {
        public long Count;
        public GameEnum.MissType chapter;
        public string picture = "";
        public Vec2 at;
        public TalkInfo[] talks = Array.Empty<TalkInfo>();
    }

    public sealed class ReadsNarrower : ScriptableObject
    {
        public int count;
        public LevelSceneInfo.StateType chapter;
        public int picture;
        public float at;
        public List<long> talks = new();
    }

    public static TheoryData<Type, string[]> DriftCases => new()
    {
        { typeof(ReadsAll), Array.Empty<string>() },
        // The reader falls back to a case-blind match, but a file written that way is not what the class names.
        { typeof(ReadsRenamed), new[] { "count: ReadsRenamed has no member of that name" } },
        {
            typeof(ReadsNarrower), new[]
            {
                "count: Int64 is read into Int32",
                "chapter: MissType is read into StateType, which lacks MissR, MissH, MissI",
                "picture: String is read into Int32",
                "at: Vec2 is read into Single",
                "talks[]: TalkInfo is read into Int64",
            }
        },
    };

    [Theory]
    [MemberData(nameof(DriftCases))]
    public void A_member_renamed_or_read_into_a_narrower_kind_is_reported(Type read, string[] expected) =>
        Assert.Equal(expected, Mismatches(typeof(Written), read));

    private static readonly IContractResolver Writer = new DefaultContractResolver();
    private static readonly JsonSerializer Reader = AssetJson.CreateSerializer((_, _, _) => null, null);

    /// <summary>Member by member, what of <paramref name="written"/> the game's reader would not take into <paramref name="read"/>.</summary>
    private static string[] Mismatches(Type written, Type read)
    {
        var problems = new List<string>();
        Compare(written, read, "", problems);
        return problems.ToArray();
    }

    private static void Compare(Type written, Type read, string path, List<string> problems)
    {
        var writes = (JsonObjectContract)Writer.ResolveContract(written);
        var reads = (JsonObjectContract)Reader.ContractResolver!.ResolveContract(read);
        foreach (var member in writes.Properties.Where(p => !p.Ignored && p.PropertyName != AssetJson.TypeProperty))
        {
            var name = path + member.PropertyName;
            var target = reads.Properties.FirstOrDefault(p => string.Equals(p.PropertyName, member.PropertyName, StringComparison.Ordinal));
            if (target is not { Ignored: false, Writable: true })
                problems.Add($"{name}: {read.Name} has no member of that name");
            else if (target.Converter != null && !ReadsByConverter(member.PropertyType!, target.Converter))
                problems.Add($"{name}: {member.PropertyType!.Name} is read by {target.Converter.GetType().Name}, which does not take it");
            else if (target.Converter == null)
                CompareValue(member.PropertyType!, target.PropertyType!, name, problems);
        }
    }

    private static void CompareValue(Type written, Type read, string name, List<string> problems)
    {
        written = Nullable.GetUnderlyingType(written) ?? written;
        read = Nullable.GetUnderlyingType(read) ?? read;
        if (written == read) return;
        if (Element(written) is { } writtenItem)
        {
            if (Element(read) is { } readItem) CompareValue(writtenItem, readItem, name + "[]", problems);
            else problems.Add($"{name}: a list is read into {read.Name}");
            return;
        }
        string? problem = written switch
        {
            _ when written == typeof(string) => read == typeof(string) || AssetReferenceConverter.IsReference(read) ? null : "",
            _ when written.IsEnum => read.IsEnum ? MissingNames(written, read) : "",
            _ when IsInteger(written) => IsInteger(read) && Width(read) >= Width(written) ? null : "",
            _ when written == typeof(double) || written == typeof(float) => read == typeof(double) || read == typeof(float) ? null : "",
            _ when written == typeof(Vec2) => read == typeof(Vector2) ? null : "",
            _ when written.IsClass && read.IsClass && !typeof(IEnumerable).IsAssignableFrom(read) => Nested(written, read, name, problems),
            _ => "",
        };
        if (problem != null) problems.Add($"{name}: {written.Name} is read into {read.Name}{problem}");
    }

    private static string? Nested(Type written, Type read, string name, List<string> problems)
    {
        Compare(written, read, name + ".", problems);
        return null;
    }

    private static string? MissingNames(Type written, Type read)
    {
        var missing = Enum.GetNames(written).Where(n => !Enum.GetNames(read).Contains(n, StringComparer.Ordinal)).ToList();
        return missing.Count == 0 ? null : ", which lacks " + string.Join(", ", missing);
    }

    /// <summary>A member the game reads through its own converter: the converter's form of the file.</summary>
    private static bool ReadsByConverter(Type written, JsonConverter converter) =>
        converter is LanguagePairListConverter && written == typeof(Dictionary<long, MultiLanguageString>)
        || converter is DeferredSpriteConverter && written == typeof(string);

    private static Type? Element(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
        : null;

    private static bool IsInteger(Type t) => t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte);

    private static int Width(Type t) => System.Runtime.InteropServices.Marshal.SizeOf(t);
}
