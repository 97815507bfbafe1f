/*
 * Checks how BuildAllCommand.Plan turns a list of types into an ordered list of named steps, and
 * that running a step passes its result on. The fakes below are handed to Plan as types, so it has
 * to create them itself. The last test gives Plan the tool's own types instead and looks only at
 * names, without running anything.
 */
using ContentBuilder.Build;

namespace ContentBuilder.Tests.Art;

// Stand-ins for verbs and steps of other areas. The step interface is matched by name, so this local
// one must be picked up just like the level area's.
public interface IBuildStep
{
    string Name { get; }
    int Order { get; }
    bool Run(ContentPaths paths);
}

public sealed class FakeFontVerb : ICommand
{
    public string Verb => "build-font";
    public string Summary => "";
    public int Run(ContentPaths paths, string[] args) => 0;
}

public sealed class FakeZebraVerb : ICommand
{
    public string Verb => "build-zebra";
    public string Summary => "";
    public int Run(ContentPaths paths, string[] args) => 0;
}

public sealed class FakeAlphaVerb : ICommand
{
    public string Verb => "build-alpha";
    public string Summary => "";
    public int Run(ContentPaths paths, string[] args) => 0;
}

public sealed class FakeCheckVerb : ICommand
{
    /// <summary>
    /// Unlike the other fake verbs this has no "build-" prefix, and the expected plan leaves it
    /// out.
    /// </summary>
    public string Verb => "check";
    public string Summary => "";
    public int Run(ContentPaths paths, string[] args) => 0;
}

public sealed class LateStep : IBuildStep
{
    public string Name => "late step";
    public int Order => 300;
    public bool Run(ContentPaths paths) => true;
}

public sealed class EarlyStep : IBuildStep
{
    public string Name => "early step";
    public int Order => 100;
    public bool Run(ContentPaths paths) => true;
}

public sealed class FailingStep : IBuildStep
{
    public string Name => "failing step";
    public int Order => 200;
    public bool Run(ContentPaths paths) => false;
}

public class BuildPlanTests
{
    [Fact]
    public void Verbs_then_steps_by_order_then_the_font_last()
    {
        // The types are given out of order on purpose: zebra before alpha, step 300 before step
        // 100, the font first. The build command itself and the bare interface are included to
        // show that neither becomes a step.
        var plan = BuildAllCommand.Plan(new[]
        {
            typeof(FakeFontVerb), typeof(FakeZebraVerb), typeof(LateStep), typeof(FakeCheckVerb),
            typeof(EarlyStep), typeof(FakeAlphaVerb), typeof(BuildAllCommand), typeof(IBuildStep),
        });
        Assert.Equal(new[] { "build-alpha", "build-zebra", "early step", "late step", "build-font" }, plan.Select(s => s.Name));
    }

    [Fact]
    public void A_failing_step_reports_failure()
    {
        var plan = BuildAllCommand.Plan(new[] { typeof(FailingStep), typeof(EarlyStep) });
        // The fakes ignore their paths, so a folder that does not exist will do. ToList runs the
        // steps, and the order 100 then 200 holds although the failing one was passed first.
        var results = plan.Select(s => (s.Name, Ok: s.Run(new ContentPaths("/nonexistent")))).ToList();
        Assert.Equal(new[] { ("early step", true), ("failing step", false) }, results);
    }

    [Fact]
    public void The_tool_itself_plans_its_art_sound_and_font_verbs_with_the_font_last()
    {
        var names = BuildAllCommand.Plan(typeof(BuildAllCommand).Assembly.GetTypes()).Select(s => s.Name).ToList();
        Assert.Contains("build-art", names);
        Assert.Contains("build-sounds", names);
        Assert.DoesNotContain("build", names);
        Assert.Equal("build-font", names[^1]);
    }
}
