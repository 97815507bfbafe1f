using Clueglass.Engine;
using Clueglass.Game.Assets.Components;
using Clueglass.Game.Core;

namespace Clueglass.Game.Assets.Records;

/// <summary>A configuration asset that is told when the loading system brought it into memory and when it let it go.</summary>
public abstract class ScriptableAsset : ScriptableObject
{
    public abstract void OnLoadToMemory();

    public abstract void OnReleaseFromMemory();

    /// <summary>A configuration asset's record: holds the loaded asset while it is in memory.</summary>
    public class ScriptableAssetData : AssetData
    {
        private ScriptableAsset? _asset;

        public ScriptableAsset? Asset => _asset;

        public override void InitEntityComponents() =>
            manager!.AddComponentData(entity, new AddressableAssetDataCpn { persistent = Persistent });

        public override void OnLoadToMemory(EventMessage data)
        {
            _asset = data.passingObject as ScriptableAsset;
            if (_asset == null)
            {
                Log.Error($"ScriptableAssetData.OnLoadToMemory: \"{Key}\" loaded as {data.passingObject?.GetType().Name ?? "nothing"}, not a ScriptableAsset");
                return;
            }
            _asset.OnLoadToMemory();
        }

        public override void OnReleaseFromMemory(EventMessage data)
        {
            // Also sent for a load that failed, when nothing was ever set.
            try { _asset?.OnReleaseFromMemory(); }
            finally { _asset = null; }
        }
    }
}
