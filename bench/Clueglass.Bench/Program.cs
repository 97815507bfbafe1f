using System.Reflection;
using Clueglass.Bench;

// dotnet run -c Release --project bench/Clueglass.Bench -- [name ...]   (no name: list them)
// The sides of level-vs-raylib and startup run as processes of their own, each in its own window:
if (args is ["--raw-level", var list, var rawFrames]) return Clueglass.Bench.Raw.RawLevelProgram.Run(list, int.Parse(rawFrames));
// The start-up bench's grown program, made on its own to look at or play: --grow DIR LEVELS
if (args is ["--grow", var growInto, var growLevels])
{
    Console.WriteLine(Clueglass.Bench.Startup.GrownContent.MakeProgramCopy(AppContext.BaseDirectory, growInto, int.Parse(growLevels)));
    return 0;
}
if (args is ["--bare-window"]) return Clueglass.Bench.Startup.BareWindowProgram.Run();
if (args is ["--game-level", var gameFrames, ..]) return Clueglass.Bench.Raw.GameLevelProgram.Run(int.Parse(gameFrames), args.Length > 2 ? args[2] : null);

// dotnet run -c Release --project bench/Clueglass.Bench -- [name ...]   (no name: list them)
var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

if (args.Length == 0)
{
    Console.WriteLine("benchmarks: " + string.Join(", ", benchmarks.Select(b => b.Name)) + ", all");
    return 0;
}

// "all" wins over other names; an unknown name is ignored if another matches.
var wanted = args.Contains("all") ? benchmarks : benchmarks.Where(b => args.Contains(b.Name)).ToList();
if (wanted.Count == 0)
{
    Console.Error.WriteLine("no benchmark named " + string.Join(", ", args));
    return 2;
}
var report = new BenchReport();
foreach (var bench in wanted)
{
    Console.WriteLine($"running {bench.Name}...");
    bench.Run(report);
}
report.Print(Console.Out);
return 0;
