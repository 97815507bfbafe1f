using Raylib_cs;

namespace Clueglass.Bench.Startup;

/// <summary>The floor of start-up: a bare Raylib-cs window of the game's size and its first frame drawn.</summary>
internal static class BareWindowProgram
{
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare-window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(23, 18, 15, 255));
        Raylib.EndDrawing();
        Console.WriteLine(StartupBench.BareMark);
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }
}
