/*
 * Produces a GameObject template by running the location's builder once, with no worker step. The
 * constructor therefore starts the entry in Decoded, and the first Advance runs the builder
 * through TemplateBuild and ends in Ready or a failure.
 */
using Clueglass.Engine;

namespace Clueglass.Framework.Assets;

/// <summary>An object template made by a builder registered in code, on the main thread.</summary>
internal sealed class TemplateAssetEntry : AssetEntry
{
    private GameObject? _template;

    public TemplateAssetEntry(AssetLocation location) : base(location) => State = AssetEntryState.Decoded;

    public override bool NeedsWorker => false;

    public override bool Advance(AssetLoader loader)
    {
        if (State != AssetEntryState.Decoded) return false;
        // Run reports a throwing builder, a null result and an object made in the scene alike as
        // null plus a problem; error is set only when the builder threw.
        var template = TemplateBuild.Run(Location.TemplateBuilder!, out var problem, out var error);
        if (template == null)
        {
            Fail(problem, error);
            return true;
        }
        _template = template;
        Value = template;
        State = AssetEntryState.Ready;
        return true;
    }

    public override object? ResultFor(Type requested, AssetLoader loader, out string problem)
    {
        problem = "";
        var result = ReferenceFor(requested);
        if (result == null) problem = $"it is an object template, not {Naming.A(requested.Name)}";
        return result;
    }

    public override void Unload(IPlatform platform)
    {
        // Covers an entry whose build failed or never ran, and makes a repeated call harmless.
        if (_template == null) return;
        EngineObject.DestroyImmediate(_template);
        _template = null;
    }
}
