/*
 * Finds the concrete IBenchmark types by reflection, so a new one needs only a public
 * parameterless constructor to be listed. The chosen ones run in ordinal name order into one
 * shared report, printed at the end.
 */
using System.Reflection;
using Clueglass.Bench;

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
