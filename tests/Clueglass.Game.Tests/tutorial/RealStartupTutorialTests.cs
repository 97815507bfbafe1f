using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Localization;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.Tutorial;
using Clueglass.Game.UI.Dialogue;
using Clueglass.Game.UI.LevelPanels;

namespace Clueglass.Game.Tests.Tutorial;

/// <summary>A fresh install as the program starts it: the tutorial's first step over the first level's narration card.</summary>
public sealed class RealStartupTutorialTests : IDisposable
{
    private readonly RealStartup _game = new() { WithTutorial = true };

    public RealStartupTutorialTests() => _game.Boot();

    public void Dispose() => _game.Dispose();

    private void Tap(Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.Transform).GetWorldCorners(corners);
        _game.Platform.QueueTap(new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2));
        _game.Tick(3);
    }

    [Fact]
    public void The_first_level_s_card_shows_the_first_step_at_its_continue_button_and_tapping_it_completes_the_step()
    {
        _game.TickUntilHome();
        var manager = TutorialManager.instance;
        Assert.NotNull(manager);
        Assert.Equal(5, manager!.tutorialData.Count);

        LevelSceneManager.Instance!.LoadLevelSceneInfoList(GameEnum.MissType.MissI);
        LevelSceneManager.Instance.SceneInfos![0].EnterLevel(_game.Services);
        // A fresh install greets the player with the author's note over the card: the step waits hidden
        // meanwhile, so the note can be closed, and shows once it has gone.
        bool waitedHidden = false;
        for (int i = 0; i < 1500 && !manager.startReceiveMouseEvent; i++)
        {
            if (_game.Find<CreatorTalk>() is { } note && note.GameObject.ActiveInHierarchy)
            {
                if (manager.currentTutorial != null && manager.backgroundSR is { } dim && !dim.GameObject.ActiveSelf) waitedHidden = true;
                if (note.closerButton is { Interactable: true } close) { Tap(close); continue; }
            }
            _game.Tick(1);
        }
        Assert.True(manager.startReceiveMouseEvent, "the first step never took input");
        Assert.True(waitedHidden, "the step did not wait hidden behind the author's note");
        var step = manager.currentTutorial!;
        Assert.Equal("tutorial_start_card", step.ID);
        var card = GameObject.Find("LevelStartPanel(Clone)")!.GetComponent<LevelStartPanelScript>()!;
        Assert.Same(card.startalk!.GameObject, manager.posTarget);
        Assert.NotNull(manager.circleGo);
        Assert.NotNull(manager.textGo);
        _game.Tick(1);
        Assert.Contains(NewLanguageHubManager.Instance!.GetString(GameEnum.LanguageHubType.TutorialText, step.textId).Split('*')[0], _game.Drawn());

        // The button is interface, drawn over the world: the dimming and its ring are drawn on the tutorial's
        // canvas, around the button and over everything else.
        var screenDim = manager.GetComponentInChildren<TutorialScreenDim>()!;
        _game.Tick(30);
        Assert.True(screenDim.top!.GameObject.ActiveSelf);
        Assert.True(screenDim.top.GetComponent<Image>()!.Color.A > 0.3f);
        Assert.False(manager.backgroundSR!.Enabled);
        var corners = new Vector3[4];
        ((RectTransform)card.startalk!.Transform).GetWorldCorners(corners);
        var buttonCentre = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        screenDim.ring!.RectTransform.GetWorldCorners(corners);
        Assert.InRange(buttonCentre.X, corners[0].X, corners[2].X);
        Assert.InRange(buttonCentre.Y, corners[0].Y, corners[2].Y);

        for (int i = 0; i < 400 && !SaveHandler.GetSystemData("tutorial_start_card", false); i++)
        {
            if (card.IsArmed && card.GameObject.ActiveInHierarchy && i % 30 == 0) Tap(card.startalk!);
            else _game.Tick(1);
        }
        Assert.True(SaveHandler.GetSystemData("tutorial_start_card", false), "tapping the continue button did not complete the step");
        Assert.Equal(2, TutorialManager.GuideIndex);
        _game.Tick(10);
        Assert.NotEqual("tutorial_start_card", manager.currentTutorial?.ID);
        Assert.DoesNotContain(_game.Log.Of(LogLevel.Error), e => e.Contains("Tutorial"));
    }
}
