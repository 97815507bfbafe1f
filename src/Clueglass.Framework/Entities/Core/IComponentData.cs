namespace Clueglass.Framework.Entities;

/// <summary>
/// Marks a value component: an unmanaged struct stored once per entity. An empty struct is a tag.
/// A class may implement it too; it is then a managed component, added with AddComponentObject.
/// </summary>
public interface IComponentData
{
}
