/*
 * Boots a fresh install through RealStartup, enters the first level and checks the tutorial there:
 * which step is current, what it points at, and where its dimming, ring and words lie. The tests
 * advance in loops that tap whatever button is open until the wanted step takes input or is stored
 * as done. Each loop has an upper limit, so a step that never comes fails an assertion instead of
 * hanging the run. Positions are then compared as rectangles built from world corners.
 */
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

    /// <summary>
    /// xUnit creates a new instance for each test, so each one boots its own game.
    /// </summary>
    public RealStartupTutorialTests() => _game.Boot();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Queues a tap at the platform level, so the press has to travel through the game's input
    /// handling instead of calling the button's handler directly.
    /// </summary>
    private void Tap(Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.Transform).GetWorldCorners(corners);
        // Corners 0 and 2 lie opposite each other, so their mean is the centre: (100, 40) and
        // (300, 100) give (200, 70).
        _game.Platform.QueueTap(new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2));
        // A tap uses up three frames, so one round of a calling loop may last longer than one
        // frame.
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
        // Gives up after 1500 rounds; the assertion after the loop then reports that the step
        // never took input.
        for (int i = 0; i < 1500 && !manager.startReceiveMouseEvent; i++)
        {
            if (_game.Find<CreatorTalk>() is { } note && note.GameObject.ActiveInHierarchy)
            {
                // Must be looked at before the tap below, because closing the note ends the state
                // being recorded: a step is current, but its dimming object is inactive.
                if (manager.currentTutorial != null && manager.backgroundSR is { } dim && !dim.GameObject.ActiveSelf) waitedHidden = true;
                // The round ends here without another Tick, as Tap has already run its frames.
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
        // Only the text before the first asterisk is looked for: from "Tap *here* now" that would
        // be "Tap ".
        Assert.Contains(NewLanguageHubManager.Instance!.GetString(GameEnum.LanguageHubType.TutorialText, step.textId).Split('*')[0], _game.Drawn());

        // The button is interface, drawn over the world: the dimming and its ring are drawn on the tutorial's
        // canvas, around the button and over everything else.
        var screenDim = manager.GetComponentInChildren<TutorialScreenDim>()!;
        // Gives the dimming time to build up before its opacity is measured.
        _game.Tick(30);
        Assert.True(screenDim.top!.GameObject.ActiveSelf);
        Assert.True(screenDim.top.GetComponent<Image>()!.Color.A > 0.3f);
        // The world's own dimming sprite is switched off here, as the pieces on the tutorial's
        // canvas do its work.
        Assert.False(manager.backgroundSR!.Enabled);
        var corners = new Vector3[4];
        ((RectTransform)card.startalk!.Transform).GetWorldCorners(corners);
        var buttonCentre = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        // Reuses the array, so buttonCentre has to be worked out before this call overwrites the
        // button's corners.
        screenDim.ring!.RectTransform.GetWorldCorners(corners);
        Assert.InRange(buttonCentre.X, corners[0].X, corners[2].X);
        Assert.InRange(buttonCentre.Y, corners[0].Y, corners[2].Y);

        // Completion is read from the saved flag under the step's ID, not from currentTutorial,
        // which may already have moved on.
        for (int i = 0; i < 400 && !SaveHandler.GetSystemData("tutorial_start_card", false); i++)
        {
            // Taps only while the card is armed and visible, and at most on every 30th round, so
            // that one tap can take effect before the next.
            if (card.IsArmed && card.GameObject.ActiveInHierarchy && i % 30 == 0) Tap(card.startalk!);
            else _game.Tick(1);
        }
        Assert.True(SaveHandler.GetSystemData("tutorial_start_card", false), "tapping the continue button did not complete the step");
        Assert.Equal(2, TutorialManager.GuideIndex);
        _game.Tick(10);
        // Passes with another step current and also with none, since null differs from the ID.
        Assert.NotEqual("tutorial_start_card", manager.currentTutorial?.ID);
        Assert.DoesNotContain(_game.Log.Of(LogLevel.Error), e => e.Contains("Tutorial"));
    }

    /// <summary>
    /// Holds for rectangles that are not rotated, where corner 0 has the lowest x and y and corner
    /// 2 the highest.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) ScreenRect(Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.Transform).GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    /// <summary>
    /// Rectangles overlap when their ranges do on both axes. The comparisons are strict, so edges
    /// that merely touch do not count: 0 to 100 and 100 to 200 are apart.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>Lit: no piece of the dimming lies over any part of <paramref name="r"/>.</summary>
    private static void AssertLit(TutorialScreenDim dim, (Vector2 Min, Vector2 Max) r, string what)
    {
        foreach (var piece in new[] { dim.top!, dim.bottom!, dim.left!, dim.right! })
        {
            var p = ScreenRect(piece);
            // A piece less than one unit wide or high dims nothing that could be seen, so its
            // position does not matter.
            if (p.Max.X - p.Min.X < 1 || p.Max.Y - p.Min.Y < 1) continue;
            // A pixel of rounding at the edge is not a cut.
            var inner = (r.Min + Vector2.One, r.Max - Vector2.One);
            // A rectangle from (10, 10) to (110, 50) is tested as (11, 11) to (109, 49), so a
            // piece that ends at x = 11 still passes.
            Assert.False(Overlap(p, inner), $"{what} is dimmed by {piece.GameObject.Name}: {p} over {r}");
        }
    }

    [Fact]
    public void The_first_steps_light_all_of_what_they_point_at_and_their_words_cover_neither_it_nor_the_case_s_story()
    {
        _game.TickUntilHome();
        var manager = TutorialManager.instance!;
        var screenDim = manager.GetComponentInChildren<TutorialScreenDim>()!;
        LevelSceneManager.Instance!.LoadLevelSceneInfoList(GameEnum.MissType.MissI);
        LevelSceneManager.Instance.SceneInfos![0].EnterLevel(_game.Services);
        // The ID alone is not enough, because a step can be current while it waits hidden. The
        // state is read anew on each call, so this can serve as a loop condition.
        bool Showing(string id) => manager.currentTutorial?.ID == id && manager.startReceiveMouseEvent;
        for (int i = 0; i < 1500 && !Showing("tutorial_start_card"); i++)
        {
            if (_game.Find<CreatorTalk>() is { closerButton: { Interactable: true } close } note && note.GameObject.ActiveInHierarchy) Tap(close);
            else _game.Tick(1);
        }
        Assert.True(Showing("tutorial_start_card"));
        _game.Tick(30);
        var card = GameObject.Find("LevelStartPanel(Clone)")!.GetComponent<LevelStartPanelScript>()!;
        // A copy of the position at this moment; it has to be measured again once another step
        // shows its words.
        var bubble = ScreenRect(manager.textGo!.GetComponent<RectTransform>()!);
        AssertLit(screenDim, ScreenRect(card.startalk!), "the continue button");
        Assert.False(Overlap(bubble, ScreenRect(card.startalk!)), "the words cover the continue button");
        Assert.False(Overlap(bubble, ScreenRect(card.levelDescription!)), $"the words cover the case's story: {bubble} over {ScreenRect(card.levelDescription!)}, title {ScreenRect(card.titleText!)} button {ScreenRect(card.startalk!)}");
        Assert.False(Overlap(bubble, ScreenRect(card.titleText!)), "the words cover the case's title");

        // The way to the question leads through the card's button and then the dialogue box.
        // Tapping on every 30th or 20th round leaves frames between for each to react.
        for (int i = 0; i < 3000 && !Showing("tutorial_question"); i++)
        {
            if (card.GameObject.ActiveInHierarchy && card.IsArmed && i % 30 == 0) Tap(card.startalk!);
            else if (_game.Find<TalkDialogController>() is { boxButton: { } box } talk && talk.GameObject.ActiveInHierarchy && i % 20 == 0) Tap(box);
            else _game.Tick(1);
        }
        Assert.True(Showing("tutorial_question"), "the question's step never came");
        _game.Tick(30);
        var hud = GameObject.Find("LevelUiRoot(Clone)")!.GetComponent<Clueglass.Game.UI.Level.LevelUiRootScript>()!;
        var question = hud.Questions.texTitleQuestion!;
        // Without text, the checks on its rectangle below would prove nothing.
        Assert.False(string.IsNullOrEmpty(question.Value));
        AssertLit(screenDim, ScreenRect(question), "the question's text");
        // The ring goes round the line, not across its letters: the text's corners lie inside its ellipse.
        var ring = ScreenRect(screenDim.ring!);
        var (c, half) = ((ring.Min + ring.Max) / 2, (ring.Max - ring.Min) / 2);
        var (tMin, tMax) = ScreenRect(question);
        // An ellipse is convex, so with all four corners inside it the whole rectangle is inside.
        foreach (var corner in new[] { tMin, tMax, new Vector2(tMin.X, tMax.Y), new Vector2(tMax.X, tMin.Y) })
        {
            // Dividing by the half size turns the ellipse into a unit circle. With a half size of
            // (200, 50), an offset of (120, 30) becomes (0.6, 0.6), whose squared length 0.72 is
            // inside; the limit 1.01 leaves room for rounding.
            var d = (corner - c) / half;
            Assert.True(d.LengthSquared() <= 1.01f, $"the ring {ring} crosses the question's text at {corner}");
        }
        bubble = ScreenRect(manager.textGo!.GetComponent<RectTransform>()!);
        Assert.False(Overlap(bubble, ScreenRect(question)), "the words cover the question they ask to tap");
        // The tap area has its own rectangle, so clearing the text does not prove that the area is
        // clear too.
        Assert.False(Overlap(bubble, ScreenRect(manager.posTarget!.GetComponent<RectTransform>()!)), "the words cover the question's tap area");
    }
}
