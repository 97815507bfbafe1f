using Newtonsoft.Json;

namespace Clueglass.Content;

/// <summary>One dialogue line as text ids, not texts, so the line follows its tables: the speaker (table CharacterName) and the line (table Talk).</summary>
public sealed record TalkInfo
{
    [JsonProperty("character")] public long Character { get; set; }
    [JsonProperty("talk")] public long Talk { get; set; }

    public TalkInfo() { }

    public TalkInfo(long character, long talk)
    {
        Character = character;
        Talk = talk;
    }
}
