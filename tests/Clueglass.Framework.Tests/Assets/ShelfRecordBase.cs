namespace Clueglass.Framework.Tests.Assets;

/// <summary>Plain data whose fields are partly declared on a base class, as the game's asset records are.</summary>
public abstract class ShelfRecordBase
{
    public string Key = "";
    public int Order;
}
