/*
 * Clones a component that holds a case-insensitive dictionary and checks that the copy is a
 * separate dictionary using the same comparer.
 */
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Core;

/// <summary>A dictionary copied into a clone looks keys up the way the original does.</summary>
public sealed class CloneDictionaryTests : EngineFixture
{
    public sealed class Lookup : MonoBehaviour
    {
        public Dictionary<string, int> ByName = new(StringComparer.OrdinalIgnoreCase);
    }

    [Fact]
    public void The_clone_keeps_the_dictionary_comparer()
    {
        var template = GameObject.CreateTemplate("t");
        var lookup = template.AddComponent<Lookup>();
        lookup.ByName["Key"] = 7;

        var copy = EngineObject.Instantiate(lookup);

        Assert.NotSame(lookup.ByName, copy.ByName);
        Assert.Same(StringComparer.OrdinalIgnoreCase, copy.ByName.Comparer);
        // Stored as "Key" and read as "KEY": under the default comparer this lookup would throw
        // KeyNotFoundException.
        Assert.Equal(7, copy.ByName["KEY"]);
    }
}
