using Clueglass.Game;
using Clueglass.Game.Assets.Records;

namespace Clueglass.Game.Tests.Assets.Fixtures;

/// <summary>A configuration asset read from a test's own content files.</summary>
public sealed class LedgerAsset : ScriptableAsset
{
    public List<int> pages = new();
    public int Loads;

    public override void OnLoadToMemory() => Loads++;

    public override void OnReleaseFromMemory() { }
}
