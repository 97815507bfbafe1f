namespace Clueglass.Tests;

/// <summary>
/// The test assembly doubles as a small program for the window tests: a test starts it in its own
/// process (windows need a display and the engine's state is per process). The test runner never calls this.
/// </summary>
public static class TestAssemblyMain
{
    public static int Main(string[] args)
    {
        if (args.Length is 2 or 3 && args[0] == "render-probe") return Rendering.RenderProbe.Run(args[1], args.Length == 3 ? args[2] : null);
        Console.Error.WriteLine("usage: Clueglass.Tests render-probe OUT.png [RESIZED.png]");
        return 2;
    }
}
