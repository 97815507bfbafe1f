namespace Clueglass.Game;

/// <summary>The pools of short-lived effect objects, and where their templates are found.</summary>
public class PoolManager : ScriptableObject_Init
{
    public static PoolManager? Instance { get; private set; }

    /// <summary>Searched in order for a pooled type's template.</summary>
    public List<PoolBaseData> datas = new();

    public override void Init()
    {
        // The pools themselves come with the object-pool issue.
        Instance = this;
    }
}
