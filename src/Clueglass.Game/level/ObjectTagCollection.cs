using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>The text id of each object tag's name.</summary>
public partial class ObjectTagCollection : ScriptableObject
{
    public List<Data> dataList = new();

    /// <summary>The text id of <paramref name="tag"/>'s name; 0 when the collection does not name it.</summary>
    public long GetMlsId(ObjectTag tag)
    {
        foreach (var data in dataList)
            if (data.id == tag) return data.mlsId;
        return 0;
    }
}
