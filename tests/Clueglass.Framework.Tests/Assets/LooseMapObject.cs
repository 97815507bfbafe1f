/*
 * Describes one object in a LooseMapAsset, its picture given by name.
 */
using System.Numerics;

namespace Clueglass.Framework.Tests.Assets;

public sealed class LooseMapObject
{
    public string name = "";
    public string sprite = "";
    public Vector2 position;
    public float scale;
}
