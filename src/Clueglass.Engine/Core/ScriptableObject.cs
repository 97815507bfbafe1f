namespace Clueglass.Engine;

/// <summary>
/// A configuration asset: designer data loaded from content/, shared by reference (clones of components
/// that point at one keep pointing at the same asset). Subclasses hold public fields.
/// </summary>
public abstract class ScriptableObject : EngineObject
{
    /// <summary>Called by the loader after the asset's fields are filled.</summary>
    public virtual void OnLoaded() { }
}
