using Clueglass.Engine;

namespace Clueglass.Game.Localization;

/// <summary>A flat list of texts by id, kept outside the hubs.</summary>
public class MLSCollection : ScriptableObject
{
    public List<Data> dataList = new();

    /// <summary>The text of the first entry with <paramref name="id"/>, or null when there is none.</summary>
    public string? GetString(long id)
    {
        foreach (var data in dataList)
            if (data != null && data.id == id) return DisplayLanguage.TextOf(data.MLS);
        return null;
    }

    /// <summary>One text of the collection and its id.</summary>
    [Serializable]
    public sealed class Data
    {
        public long id;
        public MultiLanguageString MLS = new();
    }
}
