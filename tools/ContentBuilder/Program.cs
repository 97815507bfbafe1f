/*
 * Finds the command classes by reflection, runs the one whose Verb equals the first argument and
 * returns its result as the exit code; usage errors return 2.
 */
using System.Reflection;
using ContentBuilder;

// Every concrete ICommand is constructed on each start, even for help, so each needs a public
// parameterless constructor.
var commands = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(ICommand).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (ICommand)Activator.CreateInstance(t)!)
    .OrderBy(c => c.Verb, StringComparer.Ordinal)
    .ToList();

if (args.Length == 0 || args[0] is "-h" or "--help" or "help")
{
    Console.WriteLine("usage: dotnet run --project tools/ContentBuilder -- VERB [args]");
    foreach (var c in commands) Console.WriteLine($"  {c.Verb,-14} {c.Summary}");
    return args.Length == 0 ? 2 : 0;
}

var command = commands.FirstOrDefault(c => c.Verb == args[0]);
if (command == null)
{
    Console.Error.WriteLine($"unknown verb '{args[0]}'; try --help");
    return 2;
}
var paths = ContentPaths.Find(AppContext.BaseDirectory);
return command.Run(paths, args[1..]);
