using System.Numerics;

namespace Clueglass.Engine;

/// <summary>What the event system asks of the 2D world: the colliders under a screen point, top-most first.</summary>
internal interface IWorldRaycaster
{
    /// <summary>Appends a result (with its sorting layer value and order) for each collider under <paramref name="screenPoint"/>, top-most first.</summary>
    void RaycastAll(Vector2 screenPoint, List<RaycastResult> results);
}
