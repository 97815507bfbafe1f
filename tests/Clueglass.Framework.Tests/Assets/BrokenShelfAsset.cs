using Clueglass.Engine;

namespace Clueglass.Framework.Tests.Assets;

/// <summary>An asset whose OnLoaded always throws.</summary>
public sealed class BrokenShelfAsset : ScriptableObject
{
    public override void OnLoaded() => throw new InvalidOperationException("the shelf fell over");
}
