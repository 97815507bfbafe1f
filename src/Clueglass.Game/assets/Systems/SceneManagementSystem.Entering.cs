using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.Level.Play;
using Clueglass.Game.UI.Loading;

namespace Clueglass.Game.Assets.Systems;

public sealed partial class SceneManagementSystem
{
    /// <summary>
    /// Enters the scene named <paramref name="sceneName"/> behind the loading screen variant
    /// <paramref name="loadingType"/> (sent by its name); false when no scene has that name.
    /// </summary>
    public static bool EnterScene(string sceneName, LoadingPanelScript.LoadingPanelType loadingType)
    {
        Log.Info("SceneManagementSystem.EnterScene.sceneName = " + sceneName);
        if (sceneName == null || !sceneDic.TryGetValue(sceneName, out var scene))
        {
            Log.Info("SceneManagementSystem.EnterScene.sceneName2 = " + sceneName);
            Log.Error("进入场景失败\n未找到场景：" + sceneName);
            return false;
        }
        Log.Info("SceneManagementSystem.EnterScene.sceneName1 = " + sceneName);
        MessageBroker.Default.Publish(new LoadingMessage(false, 0f, loadingType.ToString()));
        EnterScene(scene);
        return true;
    }

    /// <summary>Enters <paramref name="sceneInfo"/> behind the loading screen variant shown last.</summary>
    public static void EnterScene(SceneInfo? sceneInfo)
    {
        if (SceneInstantiateLockSet.Count > 0)
        {
            Log.Warning("SceneLock");
            return;
        }
        if (sceneInfo == null)
        {
            Log.Warning("SceneInfoNull");
            return;
        }
        Log.Info("EnterScene.name=" + sceneInfo.Name);
        MessageBroker.Default.Publish(new LoadingMessage(false, 0f, ""));
        currentScene = sceneInfo;
        // What is already in memory goes on screen now; the rest follows once the scene has loaded.
        currentScene.Instantiate();
        isPreEnter = false;
        currentSceneEntity = sceneInfo.entity;
        if (currentSceneEntity == Framework.Entities.Entity.Null)
            Log.Error($"SceneManagementSystem.EnterScene: {sceneInfo.Name} was never registered; nothing loads for it");
    }

    /// <summary>Remembers a level chosen on the selection screen that is entered once its advert has played.</summary>
    public static void preEnterScene(SceneInfo sceneInfo)
    {
        isPreEnter = true;
        currentScene = sceneInfo;
    }

    public static bool isFromHomeEnterNext() => isPreEnter;

    /// <summary>The advert before a level has ended: enter the level chosen, or the one after the level just played.</summary>
    public static void enterSceneByWatchAd(ILevelStage stage)
    {
        if (currentScene is not ILevelScene info)
        {
            Log.Info("enterSceneByWatchAd.info == null");
            return;
        }
        if (isPreEnter)
        {
            Log.Info("enterSceneByWatchAd.1");
            info.EnterLevel(stage);
        }
        else
        {
            Log.Info("enterSceneByWatchAd.2");
            info.EnterNextLevel(stage);
        }
        isPreEnter = false;
    }

    public static void AddInstantiateLock(int id) => SceneInstantiateLockSet.Add(id);

    public static void RemoveInstantiateLock(int id) => SceneInstantiateLockSet.Remove(id);
}
