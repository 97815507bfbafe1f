namespace Clueglass.Tests;

/// <summary>
/// The test assembly doubles as a small program for the window tests: a test starts it in its own
/// process (windows need a display and the engine's state is per process). The test runner never calls this.
/// </summary>
public static class TestAssemblyMain
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "render-probe") return Rendering.RenderProbe.Run(args[1]);
        Console.Error.WriteLine("usage: Clueglass.Tests render-probe OUT.png");
        return 2;
    }
}
