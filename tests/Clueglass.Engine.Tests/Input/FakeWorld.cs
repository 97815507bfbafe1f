using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Input;

/// <summary>A stand-in for the world's colliders: objects hit inside given screen boxes, in the order given (top-most first).</summary>
internal sealed class FakeWorld : IWorldRaycaster
{
    private readonly List<(GameObject Go, Rect Box, int Layer, int Order)> _objects = new();

    public GameObject Add(string name, Rect screenBox, int layerValue = 0, int order = 0)
    {
        var go = new GameObject(name);
        _objects.Add((go, screenBox, layerValue, order));
        return go;
    }

    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        foreach (var (go, box, layer, order) in _objects)
            if (go.ActiveInHierarchy && box.Contains(screenPoint))
                results.Add(new RaycastResult { GameObject = go, IsWorld = true, ScreenPosition = screenPoint, SortingLayerValue = layer, SortingOrder = order });
    }
}
