namespace Clueglass.Framework.Tests.Entities.Fixtures;

/// <summary>A managed component: a reference the entity keeps, such as an asset handle.</summary>
public sealed class Holder
{
    public string Key = "";
}
