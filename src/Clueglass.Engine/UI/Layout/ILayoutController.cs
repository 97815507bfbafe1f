namespace Clueglass.Engine;

/// <summary>A component that sets rectangle sizes or places: layout groups (their children) and size fitters (their own).</summary>
internal interface ILayoutController
{
    /// <summary>Fitters size themselves from their content and run before the groups that place them.</summary>
    bool SizesItself { get; }
    Transform Transform { get; }
    bool IsActiveAndEnabled { get; }
    void ApplyLayout();
}
