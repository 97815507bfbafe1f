namespace ContentBuilder.Art.Icon;

/// <summary>
/// build-icon: paints the game's icon into content/icon/ (the window's icon, read at start) and
/// src/Clueglass/Clueglass.ico (the Windows program's icon, built into the .exe). The packages take their
/// own sizes from <see cref="AppIcon"/> when they are made.
/// </summary>
public sealed class BuildIconCommand : ICommand
{
    public string Verb => "build-icon";
    public string Summary => "paint the game's icon -> content/icon/, src/Clueglass/Clueglass.ico";

    /// <summary>The window icon's sizes: the window manager picks the one nearest what it shows.</summary>
    public static readonly int[] WindowSizes = { 32, 64, 256 };

    public static readonly int[] IcoSizes = { 16, 24, 32, 48, 64, 128, 256 };

    public static string WindowIconPath(ContentPaths paths, int size) => Path.Combine(paths.Content, "icon", $"clueglass-{size}.png");

    public static string IcoPath(ContentPaths paths) => Path.Combine(paths.Root, "src", "Clueglass", "Clueglass.ico");

    public int Run(ContentPaths paths, string[] args)
    {
        using var master = AppIcon.Paint();
        foreach (int size in WindowSizes)
        {
            using var picture = AppIcon.Scaled(master, size);
            Png.Save(picture, WindowIconPath(paths, size));
        }
        var ico = IcoSizes.Select(size =>
        {
            using var picture = AppIcon.Scaled(master, size);
            return (size, IconFiles.EncodePng(picture));
        }).ToList();
        File.WriteAllBytes(IcoPath(paths), IconFiles.Ico(ico));
        Console.WriteLine($"build-icon: {WindowSizes.Length} window sizes -> content/icon, {IcoSizes.Length} sizes -> src/Clueglass/Clueglass.ico");
        return 0;
    }
}
