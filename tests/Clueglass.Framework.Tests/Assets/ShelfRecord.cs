/*
 * Adds Persistent to the fields inherited from ShelfRecordBase.
 */
namespace Clueglass.Framework.Tests.Assets;

public sealed class ShelfRecord : ShelfRecordBase
{
    public bool Persistent;
}
