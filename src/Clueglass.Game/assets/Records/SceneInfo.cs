using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Assets.Components;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;

namespace Clueglass.Game.Assets.Records;

/// <summary>
/// A logical scene: a group whose templates are put on screen when it is entered, plus the scenes kept
/// loaded (not shown) while it is current. Its name is its identity. Level scenes derive from it.
/// </summary>
public class SceneInfo : AddressableAssetGroup
{
    public List<SceneInfo> relatedScenes = new();

    public override void InitEntityComponents()
    {
        base.InitEntityComponents();
        manager!.AddComponentData(entity, new SceneDataCpn());
        var names = manager.AddBuffer<RelatedEntityNameBuffer_2>(entity);
        foreach (var scene in relatedScenes)
            if (scene != null) names.Add(new RelatedEntityNameBuffer_2 { name = scene.Name });
        if (SceneManagementSystem.sceneDic.TryGetValue(Name, out var other) && other != this)
        {
            Log.Error($"SceneInfo.InitEntityComponents: two scenes are named \"{Name}\"; the first keeps the name");
            return;
        }
        SceneManagementSystem.sceneDic[Name] = this;
    }

    /// <summary>
    /// Puts every template of the scene that is in memory on screen, by ascending instantiation order
    /// (equal orders keep the list order); templates still loading are skipped and come with the next call.
    /// </summary>
    public virtual void Instantiate()
    {
        foreach (var record in GetChildAssets().OrderBy(r => r.InstantiateOrder))
        {
            Log.Info("SceneInfo.LoadPrefab.name = " + record.Key);
            try
            {
                record.OnLoadToScene(this);
            }
            catch (Exception e)
            {
                // One broken template must not keep the rest of the scene off the screen.
                Log.Error($"SceneInfo.Instantiate: {Name}: {record.Key} failed: {e}");
            }
        }
        MessageBroker.Default.Publish(new LoadingMessage(true, 0.1f, ""));
    }

    /// <summary>Takes the scene's instances off the screen, except those the current scene also lists and persistent ones.</summary>
    public virtual void Destroy()
    {
        foreach (var record in GetChildAssets())
        {
            try
            {
                record.OnDestroyFromScene(this);
            }
            catch (Exception e)
            {
                Log.Error(record.Key + " " + e);
            }
        }
    }
}
