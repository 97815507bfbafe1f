/*
 * Checks which pointer events an interface element passes on to the message bus, with and without
 * a button. The constructor subscribes a list to the bus, each test calls the sender's handlers
 * through PressAndRelease, and the list is then compared.
 */
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Level.Play;

namespace Clueglass.Game.Tests.Level.Play;

/// <summary>The relay of an interface element's pointer events to the bus, which the tutorial waits on.</summary>
public sealed class PointerRelayTests : IDisposable
{
    private readonly GameEngine _engine = new(new HeadlessPlatform());
    private readonly List<EventMessage> _messages = new();
    private readonly IDisposable _listening;

    public PointerRelayTests() => _listening = MessageBroker.Default.Receive<EventMessage>().Subscribe(_messages.Add);

    /// <summary>
    /// Calls the handlers directly, with no raycast or queued input, so only the sender's own check
    /// of the button can hold an event back.
    /// </summary>
    private static void PressAndRelease(PointerEventSender sender)
    {
        var data = new PointerEventData();
        sender.OnPointerDown(data);
        sender.OnPointerUp(data);
        sender.OnPointerClick(data);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_button_relays_its_press_release_and_tap_only_while_interactable(bool interactable, bool relayed)
    {
        var go = GameObject.CreateUI("Play", null);
        go.AddComponent<Button>().Interactable = interactable;
        var sender = go.AddComponent<PointerEventSender>();

        PressAndRelease(sender);

        var expected = relayed
            ? new[] { PointerEventType.PointerDown, PointerEventType.PointerUp, PointerEventType.PointerClick }
            : Array.Empty<PointerEventType>();
        Assert.Equal(expected, _messages.Select(m => (PointerEventType)m.eventType!));
        // Passes on an empty list, so the case of the disabled button rests on the comparison
        // above.
        Assert.All(_messages, m =>
        {
            Assert.Equal(EventMessageType.PointerEventMessage, m.messageType);
            Assert.Same(go, m.source);
        });
    }

    [Fact]
    public void An_element_without_a_button_always_relays()
    {
        var sender = GameObject.CreateUI("Card", null).AddComponent<PointerEventSender>();
        PressAndRelease(sender);
        Assert.Equal(3, _messages.Count);
    }

    /// <summary>
    /// The bus is a shared static, so the subscription must end or this list would go on receiving
    /// later tests' messages.
    /// </summary>
    public void Dispose()
    {
        _listening.Dispose();
        _engine.Dispose();
    }
}
