/*
 * Checks how AddTo ties a disposable to an owner and when the owner releases it. Flag counts its
 * Dispose calls, so a test sees both a release that did not happen and one that happened twice. By
 * default the binding lasts until the component or game object is destroyed; with untilDisabled it
 * ends at the first disable or destroy.
 */
using System.Reactive.Disposables;
using Clueglass.Engine;
using Clueglass.Framework.Rx;

namespace Clueglass.Framework.Tests.Rx;

public sealed class LifetimeTests : FrameworkFixture
{
    private sealed class Owner : MonoBehaviour { }

    private sealed class Flag : IDisposable
    {
        public int Disposed;
        public void Dispose() => Disposed++;
    }

    private readonly Owner _owner;

    /// <summary>
    /// The base constructor runs first, so the engine exists before the game object is made.
    /// </summary>
    public LifetimeTests() => _owner = new GameObject("owner").AddComponent<Owner>();

    [Fact]
    public void Bound_to_the_component_a_subscription_ends_when_it_is_destroyed_not_when_it_is_disabled()
    {
        var flag = new Flag().AddTo(_owner);
        _owner.Enabled = false;
        _owner.GameObject.SetActive(false);
        Assert.Equal(0, flag.Disposed);
        EngineObject.Destroy(_owner.GameObject);
        Assert.Equal(0, flag.Disposed); // destruction happens at the end of the frame
        Tick(1);
        Assert.Equal(1, flag.Disposed);
    }

    [Fact]
    public void Bound_until_disabled_it_ends_on_the_first_disable_and_a_new_binding_holds_until_the_next()
    {
        var first = new Flag().AddTo(_owner, untilDisabled: true);
        _owner.Enabled = false;
        Assert.Equal(1, first.Disposed);

        _owner.Enabled = true;
        // The first binding was used up by the first disable, so the re-enabled owner needs a new
        // one; first stays at 1 below.
        var second = new Flag().AddTo(_owner, untilDisabled: true);
        _owner.GameObject.SetActive(false);
        Assert.Equal(1, second.Disposed);
        Assert.Equal(1, first.Disposed);
    }

    [Fact]
    public void Destroying_releases_both_kinds_and_an_already_destroyed_owner_releases_at_once()
    {
        var untilDisabled = new Flag().AddTo(_owner, untilDisabled: true);
        var untilDestroyed = new Flag().AddTo(_owner.GameObject);
        EngineObject.DestroyImmediate(_owner.GameObject);
        Assert.Equal((1, 1), (untilDisabled.Disposed, untilDestroyed.Disposed));

        // The owner is already destroyed, so AddTo disposes the flag during the call, as no later
        // event would release it.
        var late = new Flag().AddTo(_owner);
        Assert.Equal(1, late.Disposed);
    }

    [Fact]
    public void A_subscription_to_the_bus_stops_receiving_with_its_owner()
    {
        var bus = new MessageBroker();
        int received = 0;
        bus.Receive<string>().Subscribe(_ => received++).AddTo(_owner);
        bus.Publish("a");
        // Destroys the component alone, not its game object; that is enough to unsubscribe, as the
        // receiver count shows.
        EngineObject.DestroyImmediate(_owner);
        bus.Publish("b");
        Assert.Equal(1, received);
        Assert.Equal(0, bus.ReceiverCount<string>());
    }

    [Fact]
    public void A_disposable_that_throws_is_logged_and_the_rest_are_still_released()
    {
        // The expected log text names the owner as game object, then component type: owner
        // (Owner).
        Disposable.Create(() => throw new InvalidOperationException("stuck")).AddTo(_owner);
        var after = new Flag().AddTo(_owner);
        EngineObject.DestroyImmediate(_owner);
        Assert.Equal(1, after.Disposed);
        Assert.Contains(Errors, e => e.Contains("releasing a subscription of owner (Owner) failed") && e.Contains("stuck"));
    }

    [Fact]
    public void A_collection_disposes_what_was_added_to_it()
    {
        var cd = new CompositeDisposable();
        var flag = new Flag().AddTo(cd);
        cd.Dispose();
        Assert.Equal(1, flag.Disposed);
    }
}
