using Clueglass.Engine;
using Clueglass.Game.Assets.Records;

namespace Clueglass.Game.Core;

/// <summary>A configuration asset that sets itself up each time the loading system brings it into memory.</summary>
public abstract class ScriptableObject_Init : ScriptableAsset
{
    public abstract void Init();

    public override void OnLoadToMemory()
    {
        try
        {
            Init();
        }
        catch (Exception e)
        {
            Log.Error(Name);
            Log.Error(e.ToString());
            throw;
        }
    }

    public override void OnReleaseFromMemory() { }
}
