namespace Clueglass.Engine;

/// <summary>
/// Facts about the running program: its product name and the device model (settings whose defaults come
/// from the machine), the data folder, network reachability. Configured once at start-up.
/// </summary>
public static class Application
{
    public static string ProductName { get; private set; } = "Clueglass";
    /// <summary>The game's version, as Directory.Build.props gives it to every assembly ("1.0.0").</summary>
    public static string Version { get; } = ReadVersion();
    public static string DeviceModel { get; private set; } = DefaultDeviceModel();
    /// <summary>Where saves, preferences, settings and logs live.</summary>
    public static string DataPath { get; private set; } = DefaultDataPath("Clueglass");
    public static INetworkProbe Network { get; private set; } = new SystemNetworkProbe();
    /// <summary>The system's interface language; a setting whose default comes from the machine.</summary>
    public static SystemLanguage SystemLanguage { get; private set; } = SystemLanguages.FromCulture(System.Globalization.CultureInfo.CurrentUICulture);

    public static NetworkReachability InternetReachability => Network.Reachability;

    /// <summary>Set when the player or the game asked to quit; the program's loop ends after the frame.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Configure(string? productName = null, string? deviceModel = null, string? dataPath = null, INetworkProbe? network = null,
        SystemLanguage? systemLanguage = null)
    {
        if (systemLanguage != null) SystemLanguage = systemLanguage.Value;
        if (!string.IsNullOrWhiteSpace(productName)) ProductName = productName;
        if (!string.IsNullOrWhiteSpace(deviceModel)) DeviceModel = deviceModel;
        if (!string.IsNullOrWhiteSpace(dataPath)) DataPath = Path.GetFullPath(dataPath);
        if (network != null) Network = network;
        QuitRequested = false;
    }

    public static void Quit()
    {
        QuitRequested = true;
        GameEngine.Current?.Platform.Quit();
    }

    /// <summary>XDG data home on Linux, the roaming application data folder elsewhere, plus the product folder.</summary>
    public static string DefaultDataPath(string product)
    {
        string? baseDir = null;
        if (OperatingSystem.IsLinux())
        {
            baseDir = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrEmpty(baseDir))
            {
                var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                baseDir = string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".local", "share");
            }
        }
        baseDir ??= Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        if (string.IsNullOrEmpty(baseDir)) baseDir = Path.GetTempPath();
        return Path.Combine(baseDir, product);
    }

    private static string ReadVersion()
    {
        var assembly = typeof(Application).Assembly;
        var informational = System.Reflection.CustomAttributeExtensions
            .GetCustomAttribute<System.Reflection.AssemblyInformationalVersionAttribute>(assembly)?.InformationalVersion;
        return string.IsNullOrWhiteSpace(informational) ? assembly.GetName().Version?.ToString(3) ?? "0.0.0" : informational;
    }

    private static string DefaultDeviceModel()
    {
        var os = Environment.OSVersion.Platform == PlatformID.Unix ? (OperatingSystem.IsMacOS() ? "macOS" : "Linux") : "Windows";
        return $"{os} {System.Runtime.InteropServices.RuntimeInformation.OSArchitecture} ({Environment.MachineName})";
    }
}
