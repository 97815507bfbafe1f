using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Clueglass.Game;
using Clueglass.Game.Platform.Desktop;

namespace Clueglass.Settings;

/// <summary>
/// settings.json in the data folder. Every field has a default, so a missing file or field is fine;
/// command-line flags win over what the file says. Fields this version does not know are kept as they are.
/// </summary>
public sealed class GameSettings
{
    /// <summary>Shown in the title bar and used as the application's product name; empty: "Clueglass".</summary>
    public string? ProductName { get; set; }
    /// <summary>Reported as the device model; empty: the operating system, architecture and machine name.</summary>
    public string? DeviceModel { get; set; }
    /// <summary>The save file's password; empty: "Clueglass", which every existing save was sealed with. Unlike the product name, changing it locks the save.</summary>
    public string? SavePassword { get; set; }
    public WindowSettings Window { get; set; } = new();
    public float MasterVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;
    /// <summary>
    /// "Chinese", "English" or "ChineseTraditional": the language the player chose in the settings panel,
    /// written back the moment they choose. Left out until they do: the game follows the system's language.
    /// </summary>
    public string? Language { get; set; }
    /// <summary>Base address of the time server; empty: the game trusts the machine's clock.</summary>
    public string TimeServer { get; set; } = "";
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Behave as if there were no network.</summary>
    public bool Offline { get; set; }
    public bool NoHost { get; set; }
    /// <summary>What the desktop host answers and how long its breaks last; left out: its defaults.</summary>
    public HostSettings? Host { get; set; }
    public bool Autoplay { get; set; }
    public int? Levels { get; set; }

    [JsonExtensionData]
    public Dictionary<string, JToken>? Unknown { get; set; }

    /// <summary>
    /// A copy that shares nothing mutable. Member-wise, so a field added later is copied without being listed
    /// here; the host settings are an immutable record and may be shared.
    /// </summary>
    public GameSettings Clone()
    {
        var copy = (GameSettings)MemberwiseClone();
        copy.Window = Window is null ? new WindowSettings() : Window.Clone();
        copy.Unknown = Unknown?.ToDictionary(kv => kv.Key, kv => kv.Value.DeepClone());
        return copy;
    }
}
