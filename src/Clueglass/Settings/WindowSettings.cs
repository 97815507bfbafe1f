namespace Clueglass.Settings;

/// <summary>The window as it was when the game last closed; empty on a first run.</summary>
public sealed class WindowSettings
{
    public int? Width { get; set; }
    public int? Height { get; set; }
    public int? X { get; set; }
    public int? Y { get; set; }
    public bool Fullscreen { get; set; }

    public WindowSettings Clone() => (WindowSettings)MemberwiseClone();
}
