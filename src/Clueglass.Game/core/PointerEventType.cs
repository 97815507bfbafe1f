namespace Clueglass.Game.Core;

/// <summary>Which pointer event a <see cref="EventMessageType.PointerEventMessage"/> reports.</summary>
public enum PointerEventType
{
    UNKNOWN = 0,
    PointerClick = 1,
    PointerDown = 2,
    PointerUp = 3,
}
