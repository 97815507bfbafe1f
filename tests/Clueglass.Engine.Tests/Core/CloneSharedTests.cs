using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Core;

/// <summary>Services a template's components were handed reach every copy as the same object.</summary>
public sealed class CloneSharedTests : EngineFixture
{
    [SharedOnClone]
    public sealed class Services { public int Calls; }

    public sealed class PlainHolder { public int Value; }

    public sealed class User : MonoBehaviour
    {
        public Services? Shared;
        [SerializeField] private Services? _hidden;
        public PlainHolder? Plain;
        public Services? Hidden { get => _hidden; set => _hidden = value; }
    }

    [Fact]
    public void A_clone_shares_marked_services_in_public_and_serialized_fields_and_drops_unmarked_objects()
    {
        var services = new Services();
        var template = GameObject.CreateTemplate("t");
        var user = template.AddComponent<User>();
        user.Shared = services;
        user.Hidden = services;
        user.Plain = new PlainHolder { Value = 3 };

        var copy = EngineObject.Instantiate(user);
        var copyOfCopy = EngineObject.Instantiate(copy);

        Assert.Same(services, copy.Shared);
        Assert.Same(services, copy.Hidden);
        Assert.Same(services, copyOfCopy.Shared);
        // An object of no known kind still starts as the constructor leaves it.
        Assert.Null(copy.Plain);
    }
}
