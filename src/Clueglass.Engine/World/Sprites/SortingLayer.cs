namespace Clueglass.Engine;

/// <summary>
/// The named sorting layers, back to front. "Default" always exists (id 0). The game names its own layers
/// once at start-up with <see cref="Define"/>; a name used before that is added in front with a warning,
/// and keeps its id when a later <see cref="Define"/> puts it in its place. Ids stay fixed for the process,
/// so renderers built early keep pointing at the right layer.
/// </summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";
    public const int DefaultId = 0;

    private static readonly object s_lock = new();
    private static readonly Dictionary<string, int> s_idByName = new(StringComparer.Ordinal) { [DefaultName] = DefaultId };
    private static readonly List<string> s_nameById = new() { DefaultName };
    // Layer value (place in the order) by id; -1 for ids not in the current order.
    private static int[] s_valueById = { 0 };
    private static string[] s_order = { DefaultName };

    /// <summary>The layer names back to front.</summary>
    public static IReadOnlyList<string> Layers => s_order;

    /// <summary>
    /// Sets the order of the layers, back to front. "Default" is put first when the list leaves it out;
    /// layers known before but missing from the list go in front of the listed ones, in their old order.
    /// </summary>
    public static void Define(params string[] backToFront)
    {
        lock (s_lock)
        {
            var order = new List<string>();
            foreach (var name in backToFront)
            {
                if (string.IsNullOrEmpty(name)) { Log.Warning("SortingLayer.Define: an empty layer name was skipped"); continue; }
                if (!order.Contains(name)) order.Add(name);
            }
            if (!order.Contains(DefaultName)) order.Insert(0, DefaultName);
            foreach (var old in s_order)
                if (!order.Contains(old)) order.Add(old);
            foreach (var name in order) IdOf(name);
            Apply(order);
        }
    }

    /// <summary>Adds a layer in front of all others, unless it exists. Returns its id.</summary>
    public static int Register(string name)
    {
        lock (s_lock)
        {
            if (s_idByName.TryGetValue(name, out int id) && s_valueById[id] >= 0) return id;
            id = IdOf(name);
            var order = new List<string>(s_order) { name };
            Apply(order);
            return id;
        }
    }

    /// <summary>The id of a layer name; an unknown name is registered in front, with a warning.</summary>
    public static int NameToId(string? name)
    {
        if (string.IsNullOrEmpty(name)) return DefaultId;
        lock (s_lock)
        {
            if (s_idByName.TryGetValue(name, out int id)) return id;
        }
        Log.Warning($"sorting layer \"{name}\" is not defined; it is added in front of the others");
        return Register(name);
    }

    public static string IdToName(int id)
    {
        lock (s_lock) return id >= 0 && id < s_nameById.Count ? s_nameById[id] : DefaultName;
    }

    /// <summary>The place of the layer in the order (0 = back-most). Unknown ids count as "Default".</summary>
    public static int GetLayerValueFromId(int id)
    {
        var values = s_valueById;
        if ((uint)id < (uint)values.Length && values[id] >= 0) return values[id];
        return values[DefaultId];
    }

    public static int GetLayerValueFromName(string name) => GetLayerValueFromId(NameToId(name));

    public static bool IsValid(int id) => (uint)id < (uint)s_valueById.Length && s_valueById[id] >= 0;

    private static int IdOf(string name)
    {
        if (s_idByName.TryGetValue(name, out int id)) return id;
        id = s_nameById.Count;
        s_nameById.Add(name);
        s_idByName[name] = id;
        return id;
    }

    private static void Apply(List<string> order)
    {
        var values = new int[s_nameById.Count];
        Array.Fill(values, -1);
        for (int i = 0; i < order.Count; i++) values[s_idByName[order[i]]] = i;
        s_order = order.ToArray();
        s_valueById = values;
    }
}
