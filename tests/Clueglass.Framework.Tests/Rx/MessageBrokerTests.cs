/*
 * Pins down how MessageBroker delivers messages: synchronously, in subscription order, matched on
 * the type argument of Publish, and without letting one failing receiver cut off the others. xUnit
 * builds a new instance of the class for each test, so _bus starts without receivers every time.
 * The tests subscribe first, then publish, and compare what the receivers noted in local lists.
 * The Errors that the throwing-receiver test reads come from FrameworkFixture.
 */
using System.Reactive.Linq;
using Clueglass.Framework.Rx;

namespace Clueglass.Framework.Tests.Rx;

public sealed class MessageBrokerTests : FrameworkFixture
{
    private record Ping(int N);
    private record Pong(int N);
    private record LoudPing(int N) : Ping(N);

    private readonly MessageBroker _bus = new();

    [Fact]
    public void Receivers_get_messages_synchronously_in_subscription_order()
    {
        var seen = new List<string>();
        using var a = _bus.Receive<Ping>().Subscribe(p => seen.Add($"a{p.N}"));
        using var b = _bus.Receive<Ping>().Where(p => p.N > 1).Subscribe(p => seen.Add($"b{p.N}"));
        using var c = _bus.Receive<Ping>().Subscribe(p => seen.Add($"c{p.N}"));

        _bus.Publish(new Ping(1));
        seen.Add("between");
        _bus.Publish(new Ping(2));

        // The filter drops Ping(1) for b, so only a1 and c1 come first; "between" after them shows
        // that Publish had finished delivering when it returned.
        Assert.Equal(new[] { "a1", "c1", "between", "a2", "b2", "c2" }, seen);
    }

    [Fact]
    public void Messages_go_only_to_receivers_of_the_type_they_were_published_as()
    {
        var pings = new List<Ping>();
        var pongs = new List<Pong>();
        using var a = _bus.Receive<Ping>().Subscribe(pings.Add);
        using var b = _bus.Receive<Pong>().Subscribe(pongs.Add);

        _bus.Publish(new Pong(1));
        _bus.Publish(new LoudPing(2));          // published as LoudPing: no Ping receiver hears it
        _bus.Publish<Ping>(new LoudPing(3));    // published as Ping: it does

        Assert.Equal(new[] { new Pong(1) }, pongs);
        // Record equality includes the runtime type, so a plain Ping(3) would not match here: the
        // receiver must get the LoudPing itself.
        Assert.Equal(new Ping[] { new LoudPing(3) }, pings);
    }

    [Fact]
    public void A_throwing_receiver_is_logged_and_the_others_still_get_the_message()
    {
        var seen = new List<int>();
        using var a = _bus.Receive<Ping>().Subscribe(p => seen.Add(p.N));
        // Subscribed between two working receivers, so the 10 from c proves that delivery goes on
        // past the exception.
        using var bad = _bus.Receive<Ping>().Subscribe(_ => throw new InvalidOperationException("boom"));
        using var c = _bus.Receive<Ping>().Subscribe(p => seen.Add(p.N * 10));

        _bus.Publish(new Ping(1));

        Assert.Equal(new[] { 1, 10 }, seen);
        var error = Assert.Single(Errors);
        Assert.Contains("MessageBroker: a receiver of Ping failed", error);
        Assert.Contains("boom", error);
    }

    [Fact]
    public void Disposed_receivers_stop_at_once_even_in_the_middle_of_a_delivery()
    {
        var seen = new List<string>();
        // Declared ahead of first because its lambda captures the variable; it must be assigned
        // before Publish runs that lambda.
        IDisposable? second = null;
        using var first = _bus.Receive<Ping>().Subscribe(_ =>
        {
            seen.Add("first");
            second!.Dispose();
            _bus.Receive<Ping>().Subscribe(_ => seen.Add("late")); // joins for the next message only
        });
        second = _bus.Receive<Ping>().Subscribe(_ => seen.Add("second"));

        _bus.Publish(new Ping(1));
        Assert.Equal(new[] { "first" }, seen);
        // The first and the "late" receiver remain, while second is gone.
        Assert.Equal(2, _bus.ReceiverCount<Ping>());
    }

    [Fact]
    public void Delivery_happens_on_the_publishers_thread()
    {
        int receivedOn = -1;
        using var a = _bus.Receive<Ping>().Subscribe(_ => receivedOn = Environment.CurrentManagedThreadId);
        int publishedOn = -1;
        var worker = new Thread(() =>
        {
            publishedOn = Environment.CurrentManagedThreadId;
            _bus.Publish(new Ping(1));
        });
        worker.Start();
        // Waiting for the worker ensures both thread ids are written before they are compared.
        worker.Join();

        Assert.Equal(publishedOn, receivedOn);
        Assert.NotEqual(Environment.CurrentManagedThreadId, receivedOn);
    }
}
