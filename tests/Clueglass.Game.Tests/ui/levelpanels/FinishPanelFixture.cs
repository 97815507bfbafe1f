using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.UI.LevelPanels;

namespace Clueglass.Game.Tests.UI.LevelPanels;

/// <summary>The level fixture with one iris level passed and the finish panel on screen for it.</summary>
public abstract class FinishPanelFixture : LevelPanelFixture
{
    protected LevelFinishedPanelScript Panel = null!;

    protected FinishPanelFixture(bool videos = true) : base(videos) { }

    protected LevelPassPanel PassCard => Panel.passPanel;

    /// <summary>Level <paramref name="number"/> of the iris chapter is passed with its next level in <paramref name="next"/>, and the panel opens.</summary>
    protected void Pass(int number, LevelSceneInfo.StateType next = LevelSceneInfo.StateType.Unlock)
    {
        Current = Iris[number - 1];
        SetState(Current, LevelSceneInfo.StateType.Complete);
        if (Current.nextLevelScene != null) SetState(Current.nextLevelScene, next);
        Panel = Make<LevelFinishedPanelScript>(LevelFinishedPanelTemplate.Build);
        Tick(2);
        Publish(OpenMessage(PanelType.LevelFinishedPanel, "LevelFinishPanel"));
        Tick();
    }

    /// <summary>Takes the pass card's quiet way on once it has shown, and lets the next card slide in.</summary>
    protected void GoOn()
    {
        Seconds(Panel.showBtnDelyTime);
        PassCard.singleButton!.OnClick.Invoke();
        Seconds(LevelFinishedPanelScript.CardSeconds);
    }

    protected static bool Shown(GameObject? o) => o != null && o.ActiveInHierarchy;

    protected static bool Shown(Component? c) => c != null && c.GameObject.ActiveInHierarchy;

    protected static float X(GameObject? o) => o!.Transform.LocalPosition.X;

    protected static float Alpha(GameObject? o) => o!.GetComponent<CanvasGroup>()!.Alpha;
}
