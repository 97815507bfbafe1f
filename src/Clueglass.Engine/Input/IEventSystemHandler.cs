namespace Clueglass.Engine;

/// <summary>The mark of a component that receives pointer events; the event system looks for these.</summary>
public interface IEventSystemHandler
{
}
