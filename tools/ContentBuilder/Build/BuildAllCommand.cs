using System.Reflection;

namespace ContentBuilder.Build;

/// <summary>
/// build: regenerates everything. Runs every verb named "build-…" (in name order), then every build step
/// of other areas (types implementing an interface named IBuildStep, by ascending Order), and cuts the
/// font last, because the font holds exactly the characters the other steps wrote into content/.
/// </summary>
public sealed class BuildAllCommand : ICommand
{
    public const string VerbPrefix = "build-";
    public const string FontVerb = "build-font";

    public string Verb => "build";
    public string Summary => "run every build-* verb and build step, the font last";

    public int Run(ContentPaths paths, string[] args)
    {
        var plan = Plan(Assembly.GetExecutingAssembly().GetTypes());
        foreach (var step in plan)
        {
            Console.WriteLine($"build: {step.Name}");
            if (!step.Run(paths))
            {
                Console.Error.WriteLine($"build: {step.Name} failed; later steps not run");
                return 1;
            }
        }
        Console.WriteLine($"build: {plan.Count} steps done");
        return 0;
    }

    public sealed record Step(string Name, Func<ContentPaths, bool> Run);

    /// <summary>The steps in the order they run.</summary>
    public static List<Step> Plan(IEnumerable<Type> types)
    {
        var concrete = types.Where(t => t is { IsAbstract: false, IsInterface: false }).ToList();

        var verbs = concrete
            .Where(t => typeof(ICommand).IsAssignableFrom(t) && t != typeof(BuildAllCommand))
            .Select(t => (ICommand)Activator.CreateInstance(t)!)
            .Where(c => c.Verb.StartsWith(VerbPrefix, StringComparison.Ordinal))
            .ToList();

        var steps = new List<Step>();
        foreach (var c in verbs.Where(c => c.Verb != FontVerb).OrderBy(c => c.Verb, StringComparer.Ordinal))
            steps.Add(new Step(c.Verb, p => c.Run(p, Array.Empty<string>()) == 0));

        // Found by name so that an area can add steps without this file knowing its namespace.
        var buildSteps = concrete
            .Where(t => t.GetInterfaces().Any(i => i.Name == "IBuildStep"))
            .Select(t => (Type: t, Instance: Activator.CreateInstance(t)!))
            .Select(s => (s.Instance,
                Name: (string)(s.Type.GetProperty("Name")?.GetValue(s.Instance) ?? s.Type.Name),
                Order: (int)(s.Type.GetProperty("Order")?.GetValue(s.Instance) ?? 0),
                Method: s.Type.GetMethod("Run", new[] { typeof(ContentPaths) })))
            .Where(s => s.Method != null && s.Method.ReturnType == typeof(bool))
            .OrderBy(s => s.Order).ThenBy(s => s.Name, StringComparer.Ordinal);
        foreach (var s in buildSteps)
            steps.Add(new Step(s.Name, p => (bool)s.Method!.Invoke(s.Instance, new object[] { p })!));

        var font = verbs.FirstOrDefault(c => c.Verb == FontVerb);
        if (font != null) steps.Add(new Step(font.Verb, p => font.Run(p, Array.Empty<string>()) == 0));
        return steps;
    }
}
