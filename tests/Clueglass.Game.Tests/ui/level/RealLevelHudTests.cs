/*
 * Boots the game with its real content, enters the first level of the MissI chapter and checks the
 * display built over it. EnterFirstLevel ticks frames until the display exists, and the tests then
 * read its fields or act on it through TapAt and TapMiddle, which queue taps on the headless
 * platform. Waiting is done in loops with a frame limit, so a step that never happens ends in a
 * failed assertion instead of a hang. Network probe and global values are static state, which
 * Dispose puts back.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.Dialogue;
using Clueglass.Game.UI.Level;
using Clueglass.Game.UI.LevelPanels;
using static Clueglass.Game.UI.Level.ProgressCellController.CellType;

namespace Clueglass.Game.Tests.UI.Level;

/// <summary>The display over the first real level as the start-up enters it, with a real tap on a real clue.</summary>
public sealed class RealLevelHudTests : IDisposable
{
    private readonly RealStartup _game = new();

    public RealLevelHudTests()
    {
        _game.Boot();
        // The dialogue window has its own tests; here its lines pass at once.
        _game.Services.ShowTalk = (_, done) => done();
    }

    /// <summary>
    /// The probe and GlobalGameValue live outside this instance, so a fixed probe or an open
    /// canClick would otherwise carry over into later tests.
    /// </summary>
    public void Dispose()
    {
        Application.Configure(network: new SystemNetworkProbe());
        GlobalGameValue.Reset();
        _game.Dispose();
    }

    /// <summary>
    /// X and Y are used directly as the screen position and Z is dropped. The three frames give the
    /// game time to take the queued tap and react to it.
    /// </summary>
    private void TapAt(Vector3 world)
    {
        _game.Platform.QueueTap(new Vector2(world.X, world.Y));
        _game.Tick(3);
    }

    /// <summary>
    /// Corners 0 and 2 are diagonal opposites, so their average is the centre: (100, 200) and (300,
    /// 260) give (200, 230).
    /// </summary>
    private void TapMiddle(Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.Transform).GetWorldCorners(corners);
        TapAt((corners[0] + corners[2]) / 2);
    }

    /// <summary>
    /// The chapter list has to be loaded before SceneInfos can be read. Entering takes many frames,
    /// so the display is looked up by its clone name for up to 600 of them, followed by three more
    /// for it to settle.
    /// </summary>
    private (LevelSceneInfo Level, LevelUiRootScript Hud) EnterFirstLevel()
    {
        _game.TickUntilHome();
        LevelSceneManager.Instance!.LoadLevelSceneInfoList(GameEnum.MissType.MissI);
        var level = LevelSceneManager.Instance.SceneInfos![0];
        level.EnterLevel(_game.Services);
        LevelUiRootScript? hud = null;
        for (int i = 0; i < 600 && hud == null; i++)
        {
            _game.Tick(1);
            hud = GameObject.Find("LevelUiRoot(Clone)")?.GetComponent<LevelUiRootScript>();
        }
        Assert.NotNull(hud);
        _game.Tick(3);
        return (level, hud!);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, false)]
    public void The_network_sign_follows_the_device_from_the_start(NetworkReachability reachability, bool shown)
    {
        // The probe is set before the level is entered, so the sign is judged on the state the
        // display finds when it opens.
        Application.Configure(network: new FixedNetworkProbe(reachability));
        var (_, hud) = EnterFirstLevel();
        _game.Tick(30);

        Assert.Equal(shown, hud.noNetworkObj!.ActiveSelf);
    }

    [Fact]
    public void The_first_level_shows_its_title_points_and_piece_and_a_tapped_clue_flies_into_its_point()
    {
        var (level, hud) = EnterFirstLevel();

        Assert.Same(level, hud.currentLevelSceneInfo);
        Assert.Equal(level.GetLevelName(), hud.levelTittle!.Value);
        // Index 1 is the second text found from the title object downwards, the one that holds the
        // level number.
        Assert.Equal("1", hud.levelTittle.GameObject.GetComponentsInChildren<Text>()[1].Value);
        int questions = level.MlsIdList_Question.Count;
        // Together with the next check this fixes both counts: the piece icons equal PulzzCount,
        // which leaves one progress cell per question.
        Assert.Equal(questions + level.PulzzCount, hud.Questions.ProgressRoot!.GetComponentsInChildren<ProgressCellController>().Length + hud.FindList.pieceIcons.Count);
        Assert.Equal(level.PulzzCount, hud.FindList.pieceIcons.Count);
        // The mask is the map frame's square: the bands above and below are 280 units at 9:16.
        Assert.Equal(new Vector2(0, 280), hud.rTransMask!.OffsetMin);
        Assert.Equal(new Vector2(0, -280), hud.rTransMask.OffsetMax);

        // Gets past whatever stands before play: the start card's button once it is armed and the
        // creator's note once its button works. Either may appear at any frame, so both are looked
        // for again until taps open or 900 frames pass.
        for (int i = 0; i < 900 && !GlobalGameValue.canClick; i++)
        {
            var card = GameObject.Find("LevelStartPanel(Clone)")?.GetComponent<LevelStartPanelScript>();
            if (card is { IsArmed: true, startalk: { } go } && go.GameObject.ActiveInHierarchy) TapMiddle(go);
            if (_game.Find<CreatorTalk>() is { closerButton: { Interactable: true } close } note && note.GameObject.ActiveInHierarchy)
                TapMiddle(close);
            _game.Tick(1);
        }
        Assert.True(GlobalGameValue.canClick, "play never started");
        Assert.Equal(level.LevelQuestions[0], hud.Questions.texTitleQuestion!.Value);

        // Picks a clue that is not an image point, since its world position is projected through
        // the camera to find where to tap.
        var clue = hud.Questions.currentLevelStepList.First(s => !s.isImagePoint);
        var cam = Camera.Main!;
        _game.Tick(60); // the camera settles
        TapAt(cam.WorldToScreenPoint(clue.Transform.Position));
        for (int i = 0; i < 180 && hud.Questions.correctCounter == 0; i++) _game.Tick(1);

        Assert.True(clue.passed);
        Assert.Equal(1, hud.Questions.correctCounter);
        for (int i = 0; i < 120 && !GlobalGameValue.canClick; i++) _game.Tick(1);
        Assert.True(GlobalGameValue.canClick);
        // The first question stays 进行中 after one clue, which relies on the real level giving that
        // question more than one.
        Assert.Equal(进行中, hud.Questions.ProgressRoot.GetChild(0).GetComponent<ProgressCellController>()!.m_type);
        Assert.DoesNotContain(_game.Log.Of(LogLevel.Error), e => e.Contains("LevelUiRootScript"));
    }
}
