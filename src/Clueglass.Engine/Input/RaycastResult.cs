using System.Numerics;

namespace Clueglass.Engine;

/// <summary>
/// One thing under a pointer: the object hit, and where it comes in the order things are hit (the
/// top-most first). Interface elements on screen-space canvases come before everything; canvases drawn
/// through a camera and the world's colliders are ordered together by sorting layer and order.
/// </summary>
public struct RaycastResult
{
    public GameObject? GameObject;
    /// <summary>The graphic or collider that was hit.</summary>
    public Component? Hit;
    public Vector2 ScreenPosition;
    /// <summary>True for a collider of the world, false for an interface graphic.</summary>
    public bool IsWorld;
    /// <summary>An interface graphic on a screen-space overlay canvas: hit before anything else.</summary>
    public bool IsOverlay;
    public int SortingLayerValue;
    public int SortingOrder;
    /// <summary>Within one canvas: the order drawn, so larger is on top.</summary>
    public int Depth;
    /// <summary>Place in the result list, 0 for the top-most.</summary>
    public int Index;

    public readonly bool IsValid => GameObject != null;

    public override readonly string ToString() => GameObject == null ? "(nothing)" : $"{GameObject.Name} ({(IsWorld ? "world" : "interface")})";
}
