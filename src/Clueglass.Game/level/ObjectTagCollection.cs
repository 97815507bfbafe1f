using Clueglass.Engine;
using Clueglass.Game.Core;

namespace Clueglass.Game.Level;

/// <summary>The text id of each object tag's name.</summary>
public class ObjectTagCollection : ScriptableObject
{
    public List<Data> dataList = new();

    /// <summary>The text id of <paramref name="tag"/>'s name; 0 when the collection does not name it.</summary>
    public long GetMlsId(ObjectTag tag)
    {
        foreach (var data in dataList)
            if (data.id == tag) return data.mlsId;
        return 0;
    }

    /// <summary>One tag and the text id of its name.</summary>
    public sealed class Data
    {
        /// <summary>Written by member name in the content; the number is accepted too.</summary>
        public ObjectTag id;
        public long mlsId;
    }
}
