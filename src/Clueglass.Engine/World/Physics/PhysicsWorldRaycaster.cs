using System.Numerics;

namespace Clueglass.Engine;

/// <summary>
/// The world's side of the event system's raycast: the colliders under a screen point through the main
/// camera, top-most first, each with the sorting layer and order it is drawn at (its outermost sorting
/// group's when it has one, "Default" and 0 when it has no renderer) so interface canvases drawn through
/// a camera can be merged in between.
/// </summary>
internal sealed class PhysicsWorldRaycaster : IWorldRaycaster
{
    private readonly List<Collider2D> _colliders = new();

    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        Physics2D.RaycastAll(screenPoint, _colliders);
        foreach (var c in _colliders)
        {
            var renderer = c.GameObject.GetComponent<Renderer>();
            int layerValue = SortingLayer.GetLayerValueFromId(SortingLayer.DefaultId), order = 0;
            if (renderer != null)
            {
                renderer.RefreshGroups();
                var key = renderer.KeyAt(0);
                layerValue = key.LayerValue;
                order = key.Order;
            }
            results.Add(new RaycastResult
            {
                GameObject = c.GameObject,
                Hit = c,
                ScreenPosition = screenPoint,
                IsWorld = true,
                SortingLayerValue = layerValue,
                SortingOrder = order,
            });
        }
        _colliders.Clear();
    }
}
