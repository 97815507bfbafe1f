namespace Clueglass.Framework.Tests.Assets;

/// <summary>Plain data nested in an asset.</summary>
public sealed class ShelfBook
{
    public string name = "";
    public int pages;
}
