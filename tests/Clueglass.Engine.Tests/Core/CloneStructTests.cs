/*
 * Builds a template whose component holds structs singly, in an array and as tuples in a list,
 * clones it, and compares what the structs refer to on both sides. A reference into the cloned
 * hierarchy must lead to the clone's counterpart, a reference to an object elsewhere must stay as
 * it is, and the lists inside structs must be new instances.
 */
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Core;

/// <summary>Struct values held by a component are copied by the same rules as the component's own fields.</summary>
public sealed class CloneStructTests : EngineFixture
{
    [Serializable]
    public struct Link
    {
        public string Key;
        public Transform? Target;
        public List<int> Values;
    }

    public sealed class Linked : MonoBehaviour
    {
        public Link Single;
        public Link[] Many = Array.Empty<Link>();
        public List<(string Name, GameObject? Go)> Pairs = new();
    }

    [Fact]
    public void References_inside_structs_point_at_the_clone_and_their_data_is_not_shared()
    {
        var template = GameObject.CreateTemplate("t");
        var child = new GameObject("child", template.Transform);
        // Not under the template, so the clone has no counterpart for it and must keep this very
        // reference.
        var outside = new GameObject("outside");
        var linked = template.AddComponent<Linked>();
        linked.Single = new Link { Key = "one", Target = child.Transform, Values = new List<int> { 1 } };
        linked.Many = new[]
        {
            new Link { Key = "in", Target = child.Transform, Values = new List<int> { 2 } },
            new Link { Key = "out", Target = outside.Transform, Values = new List<int> { 3 } },
        };
        linked.Pairs.Add(("self", template));

        var copy = EngineObject.Instantiate(template).GetComponent<Linked>()!;
        var copyChild = copy.Transform.GetChild(0);

        // Each case carries a label that becomes the failure message, since a bare reference
        // comparison would not tell which one broke.
        var cases = new (string What, object? Actual, object? Expected)[]
        {
            ("single target", copy.Single.Target, copyChild),
            ("array target inside", copy.Many[0].Target, copyChild),
            ("array target outside", copy.Many[1].Target, outside.Transform),
            ("tuple object", copy.Pairs[0].Go, copy.GameObject),
        };
        foreach (var (what, actual, expected) in cases) Assert.True(ReferenceEquals(expected, actual), what);

        Assert.Equal("one", copy.Single.Key);
        Assert.Equal(new[] { 1 }, copy.Single.Values);
        // Needed beside the content check above, which a list shared with the template would also
        // pass.
        Assert.NotSame(linked.Single.Values, copy.Single.Values);
        Assert.NotSame(linked.Many[0].Values, copy.Many[0].Values);
        Assert.Equal("self", copy.Pairs[0].Name);
        Assert.Same(child.Transform, linked.Single.Target); // the template keeps its own
    }
}
