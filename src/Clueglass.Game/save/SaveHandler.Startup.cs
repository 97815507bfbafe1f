using Clueglass.Engine;
using Clueglass.Framework.SaveFile;

namespace Clueglass.Game.Save;

public static partial class SaveHandler
{
    private static Dictionary<string, string> LoadSystemTable(SaveFile file)
    {
        Dictionary<string, string> table;
        try
        {
            table = file.Load(SYS_DATA_FILE_NAME, new Dictionary<string, string>(StringComparer.Ordinal));
        }
        catch (SaveFileUnreadableException e)
        {
            // The usual causes are a file sealed under another product name, or damage.
            MoveAside(file, $"it cannot be opened: {e.Message}");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
        catch (SaveFileValueException e)
        {
            MoveAside(file, $"its system table is not a table of stored texts: {e.Message}");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is moved: the file may be fine and only out of reach for now, and every later write
            // fails the same way and says so, so nothing overwrites it.
            Log.Error($"SaveHandler.Initialize: save file \"{file.Path}\" cannot be read ({e.Message}); starting with empty system data");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }

        if (table.Count > 0 && !AnyEntryDecodes(table))
        {
            // The file opened, so the product name matches, but not one value decrypts: their IV came from
            // another device model. Reading them key by key would only log a warning per value.
            MoveAside(file, $"none of its {table.Count} system values decrypt here, so it was written on another machine");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
        return table;
    }

    private static bool AnyEntryDecodes(Dictionary<string, string> table)
    {
        foreach (var (id, text) in table)
            if (TryDecodeJson(id, text, out _)) return true;
        return false;
    }

    private static void MoveAside(SaveFile file, string why)
    {
        var clock = new WallClockTimeProvider(GameEngine.Current?.WallClock ?? new SystemWallClock());
        try
        {
            string moved = file.MoveAside(clock);
            Log.Warning($"SaveHandler.Initialize: save file \"{file.Path}\" is not usable, {why}; moved it to \"{moved}\" and starting with empty data");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"SaveHandler.Initialize: save file \"{file.Path}\" is not usable, {why}; moving it aside failed ({e.Message}), so nothing can be saved until it is removed");
        }
    }
}
