using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.SignIn;
using Clueglass.Game.Level;
using Clueglass.Game.Localization;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.Dialogue;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Level;
using Clueglass.Game.UI.Selection;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.Tests.UI.Panels;

/// <summary>
/// The real game, headless, played with the keys and taps a desktop player uses: Escape, Enter and the
/// window's close button on the home screen and in a level, and the sign-in calendar's own entry.
/// </summary>
public sealed class RealStartupKeysTests : IDisposable
{
    private readonly RealStartup _game = new();

    public RealStartupKeysTests() => _game.Boot();

    public void Dispose()
    {
        DisplayLanguage.Current = SupportLanguageType.Chinese;
        _game.Dispose();
    }

    private static TextTipPlaneScript Box => TextTipPlaneScript.Instance!;

    private void Key(Key key, int frames = 3)
    {
        _game.Platform.QueueKey(key);
        _game.Tick(frames);
    }

    private void Tap(Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.Transform).GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2;
        _game.Platform.QueueTap(new Vector2(middle.X, middle.Y));
        _game.Tick(3);
    }

    /// <summary>Home with the author's note closed by Escape once its countdown allows it.</summary>
    private StartPanelScript Home()
    {
        _game.TickUntilHome();
        _game.Tick(2);
        var note = _game.Find<CreatorTalk>()!;
        Assert.True(note.GameObject.ActiveSelf);
        // Escape is the note's close button, which waits for its countdown.
        Key(Engine.Key.Escape);
        Assert.True(note.GameObject.ActiveSelf);
        _game.Tick(185);
        Key(Engine.Key.Escape);
        Assert.False(note.GameObject.ActiveSelf);
        return GameObject.Find("StartPanel(Clone)")!.GetComponent<StartPanelScript>()!;
    }

    private void UntilOpen() => _game.Tick(40);

    [Fact]
    public void On_the_home_screen_Escape_asks_before_quitting_Escape_again_keeps_playing_and_Enter_saves_and_quits()
    {
        Home();
        Key(Engine.Key.Escape);
        UntilOpen();
        Assert.True(Box.IsShowing);
        Assert.Contains("退出游戏？", _game.Drawn());
        Assert.Contains("退出", Box.InvokeCaption!.Value);

        Key(Engine.Key.Escape);
        _game.Tick(20);
        Assert.False(Box.IsShowing);
        Assert.False(Application.QuitRequested);

        // A change of the player's waiting to be written, as a day's sign-up check leaves one.
        SaveHandler.SetSystemData("keys-test", 7, false);
        int writes = SaveHandler.FileWriteCount;
        Key(Engine.Key.Escape);
        UntilOpen();
        Key(Engine.Key.Enter, 30);
        Assert.True(Application.QuitRequested);
        Assert.Contains("QuitQuestion: the save is written; quitting", _game.Log.Lines);
        Assert.True(SaveHandler.FileWriteCount > writes, "quitting left the pending change unwritten");
    }

    [Fact]
    public void A_key_pressed_while_the_question_grows_open_is_answered_once_it_is_open()
    {
        Home();
        // Escape and Enter a frame apart: the question has only begun to grow when the Enter comes.
        Key(Engine.Key.Escape, 1);
        Assert.True(Box.IsShowing && Box.lockpeak, "the question is not opening");
        Key(Engine.Key.Enter, 1);
        Assert.False(Application.QuitRequested);
        UntilOpen();
        Assert.True(Application.QuitRequested, "the Enter pressed while the question grew open was lost");
        Assert.Contains("QuitQuestion: the save is written; quitting", _game.Log.Lines);
    }

    [Fact]
    public void The_window_s_close_button_asks_the_same_question_and_a_second_close_quits()
    {
        Home();
        _game.Platform.QueueCloseRequest();
        _game.Tick(1);
        Assert.False(_game.Platform.ShouldClose);
        UntilOpen();
        Assert.Contains("退出游戏？", _game.Drawn());

        _game.Platform.QueueCloseRequest();
        _game.Tick(3);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void The_daily_sign_in_calendar_opens_from_its_own_home_entry_and_Escape_closes_it()
    {
        var home = Home();
        // Hidden until asked for (a search finds only what is on screen).
        Assert.Null(GameObject.Find("QiandaoPanel(Clone)"));

        Tap(home.qiandaoObj!.GetComponent<Button>()!);
        UntilOpen();
        var calendar = GameObject.Find("QiandaoPanel(Clone)")?.GetComponent<SginPanalScript>()
                       ?? throw new Xunit.Sdk.XunitException("the tap on the sign-in entry opened no calendar");
        Assert.Contains(_game.Log.Lines, l => l.StartsWith("updateQiandao.isCanLingqu = True"));

        Key(Engine.Key.Escape, 40);
        Assert.False(calendar.GameObject.ActiveSelf);
        // The home screen under it did not hear the same Escape.
        Assert.False(Box.IsShowing);
    }

    [Theory]
    [InlineData(SupportLanguageType.Chinese, @"(\d\d):(\d\d)后\+1点", @"(\d\d):(\d\d):(\d\d)后回满")]
    [InlineData(SupportLanguageType.English, @"\+1 in (\d\d):(\d\d)", @"Full in (\d\d):(\d\d):(\d\d)")]
    public void The_top_bar_says_when_the_next_point_comes_and_when_the_bar_is_full(SupportLanguageType language, string next, string full)
    {
        DisplayLanguage.Current = language;
        Home();
        PlayerDataMgr.Instance!.AddEnerge(-3, true);
        _game.Tick(2);
        var drawn = _game.Drawn();
        var n = System.Text.RegularExpressions.Regex.Match(drawn, next);
        var f = System.Text.RegularExpressions.Regex.Match(drawn, full);
        Assert.True(n.Success && f.Success, drawn);
        int toNext = int.Parse(n.Groups[1].Value) * 60 + int.Parse(n.Groups[2].Value);
        int toFull = int.Parse(f.Groups[1].Value) * 3600 + int.Parse(f.Groups[2].Value) * 60 + int.Parse(f.Groups[3].Value);
        // The timer has run since the bar came up, some seconds ago; the two points after the next take 90 s each.
        Assert.InRange(toNext, 80, 89);
        Assert.Equal(toNext + 180, toFull);
    }

    [Fact]
    public void In_a_paid_level_Escape_asks_before_leaving_and_says_the_energy_is_lost()
    {
        var home = Home();
        StatsManager.firstEnterGame.SetValue(false, true);
        int energy = PlayerDataMgr.Instance!.EnergeCount;
        Tap(home.IrisXiaoJie.enterSelectionButton!);
        LevelSelectionPanelScript? selection = null;
        for (int i = 0; i < 600 && selection is not { GameObject.ActiveInHierarchy: true }; i++)
        {
            _game.Tick(1);
            selection = GameObject.Find("LevelSelectionPanel(Clone)")?.GetComponent<LevelSelectionPanelScript>();
        }
        _game.Tick(60);
        Tap(selection!.starBtn!);
        LevelUiRootScript? hud = null;
        for (int i = 0; i < 600 && hud == null; i++)
        {
            _game.Tick(1);
            hud = GameObject.Find("LevelUiRoot(Clone)")?.GetComponent<LevelUiRootScript>();
        }
        Assert.NotNull(hud);
        Assert.Equal(energy - 20, PlayerDataMgr.Instance.EnergeCount);
        // The narration card first: Enter is its continue button once it is armed.
        _game.Tick(240);
        Key(Engine.Key.Enter, 240);
        // The opening dialogue hides the level's buttons; Escape still means the level's back.
        Assert.True(_game.Find<TalkDialogController>()!.GameObject.ActiveSelf);
        Assert.False(hud.buttons!.btnback!.GameObject.ActiveInHierarchy);

        Key(Engine.Key.Escape);
        UntilOpen();
        Assert.True(Box.IsShowing);
        Assert.Contains("离开本关？", _game.Drawn());
        Assert.Contains("20点体力不会退还", Box.Showtext!.Value);
        Key(Engine.Key.Escape, 20);
        Assert.False(Box.IsShowing);
        Assert.Same(hud, GameObject.Find("LevelUiRoot(Clone)")?.GetComponent<LevelUiRootScript>());

        Key(Engine.Key.Escape);
        UntilOpen();
        Key(Engine.Key.Enter, 20);
        for (int i = 0; i < 600 && SceneManagementSystem.CurrentScene is LevelSceneInfo; i++) _game.Tick(1);
        Assert.IsNotType<LevelSceneInfo>(SceneManagementSystem.CurrentScene);
    }
}
