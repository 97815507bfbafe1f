using Clueglass.Engine;
using Clueglass.Framework.Entities;

namespace Clueglass.Game.Core;

/// <summary>
/// The general message of the bus. A value: every receiver gets its own copy. <see cref="eventType"/>
/// keeps its enumeration type, so a panel type and a base event type with the same number are told apart
/// by <see cref="IsType(EventMessageType, Enum)"/> but not by <see cref="IsType(EventMessageType, int)"/>.
/// </summary>
public struct EventMessage
{
    public EventMessageType messageType;
    /// <summary>The sub-kind, of whichever enumeration the message type uses; null when there is none.</summary>
    public Enum? eventType;
    public EngineObject? source;
    public object? passingObject;
    public Entity passingEntity;
    public string? passingString;
    public bool passingBool;

    public EventMessage(EventMessageType messageType, Enum? eventType = null)
    {
        this.messageType = messageType;
        this.eventType = eventType;
        source = null;
        passingObject = null;
        passingEntity = Entity.Null;
        passingString = null;
        passingBool = false;
    }

    /// <summary>Same kind and the same enumeration value of the same enumeration type.</summary>
    public readonly bool IsType(EventMessageType _messageType, Enum _eventType) =>
        messageType == _messageType && eventType != null && eventType.GetType() == _eventType.GetType() && eventType.Equals(_eventType);

    /// <summary>Same kind and the same number, whatever the enumeration (no sub-kind counts as 0).</summary>
    public readonly bool IsType(EventMessageType _messageType, int _eventType) =>
        messageType == _messageType && (eventType == null ? 0 : Convert.ToInt32(eventType)) == _eventType;

    /// <summary>
    /// Whether <paramref name="other"/> fires this stored trigger: the same kind, and, when this trigger
    /// names a word, the same word (ordinal). Nothing else is compared.
    /// </summary>
    public readonly bool CheckMatch(EventMessage other)
    {
        if (string.IsNullOrEmpty(passingString)) return other.messageType == messageType;
        return !string.IsNullOrEmpty(other.passingString)
               && string.Equals(other.passingString, passingString, StringComparison.Ordinal)
               && other.messageType == messageType;
    }

    public override readonly string ToString() => string.Format("<color=yellow>{0}</color> - {1}", messageType, eventType?.ToString() ?? "");
}
