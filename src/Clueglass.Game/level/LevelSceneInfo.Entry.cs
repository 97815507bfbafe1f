using System.Reactive.Disposables;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Boot;
using Clueglass.Game.Core;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Loading;

namespace Clueglass.Game.Level;

public partial class LevelSceneInfo
{
    /// <summary>What <see cref="Replay"/> is waiting for; replaced on each replay.</summary>
    [NonSerializedField] public CompositeDisposable cd = new();

    /// <summary>
    /// Enters this level: reports the start, puts its scene on, builds its texts and starts its questions
    /// over, and has <paramref name="stage"/> give back the camera. Energy is the caller's business. A text
    /// missing from the chapter's tables stops the entry there.
    /// </summary>
    public void EnterLevel(ILevelStage stage)
    {
        AdvertiseMgr.current?.onLevelStart(HostLevelId, getLevelChapterId());
        SceneManagementSystem.tongjiLevel(this, "start");
        SceneManagementSystem.EnterScene(this);
        try
        {
            LoadLevelQuestion();
            LoadLevelTalk();
            // The hazel chapter points at clues instead of showing hint lines; its hints stay as the asset has them.
            if (missType is GameEnum.MissType.MissR or GameEnum.MissType.MissI) LoadLevelTip();
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
        {
            // The lookup has logged which hub, table and id, or that no texts are loaded; the level is on screen without its texts.
            Log.Error($"LevelSceneInfo.EnterLevel: {Name} stopped while building its texts");
            return;
        }
        ResetLevelData(true);
        stage.StopCamera();
        SaveChapterIndex();
        if (!IsComplete) State.SetValue((int)StateType.Doing, true);
    }

    /// <summary>Enters the level after this one; nothing after the last.</summary>
    public void EnterNextLevel(ILevelStage stage)
    {
        if (nextLevelScene != null) nextLevelScene.EnterLevel(stage);
    }

    /// <summary>Back to level selection. The level's state and pieces stay; its progress inside is lost.</summary>
    public void ExitLevel(ILevelStage stage)
    {
        SceneManagementSystem.exitLevel();
        stage.StopCamera();
        var main = GameManager.Main;
        if (main == null)
        {
            Log.Error($"LevelSceneInfo.ExitLevel: {Name}: no central asset (GameManager.Main) names the level selection scene");
            return;
        }
        SceneManagementSystem.EnterScene(main.levelSelectionScene, LoadingPanelScript.LoadingPanelType.Normal);
    }

    /// <summary>Plays the level again from its first question, with no charge and no report.</summary>
    public void Replay(ILevelStage stage)
    {
        ResetLevelData(true);
        stage.StopCamera();
        cd.Dispose();
        cd = new CompositeDisposable();
        cd.Add(FrameStreams.NextFrame().Subscribe(_ => SceneManagementSystem.EnterScene(this)));
    }

    /// <summary>Loads the level's temporary slot, then puts the scene on as any scene.</summary>
    public override void Instantiate()
    {
        SaveHandler.LoadTempData(SlotId);
        base.Instantiate();
    }
}
