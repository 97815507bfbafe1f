/*
 * Runs the narration card, the finish panel and the hint panel on the game's real content instead
 * of a fixture. RealStartup boots the game for each test, EnterFirstLevel takes it to the first
 * iris level with the narration card ready, and panels are then opened by messages and pressed
 * with queued pointer taps. Checks read the text actually drawn, the sprites and the player data,
 * and each test ends by asserting that the log holds no errors about these panels.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Offers;
using Clueglass.Game.Level;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.Dialogue;
using Clueglass.Game.UI.LevelPanels;

namespace Clueglass.Game.Tests.UI.LevelPanels;

/// <summary>The level's panels over the first real iris level as the start-up builds it, tapped as a player taps them.</summary>
public sealed class RealLevelPanelsTests : IDisposable
{
    private readonly RealStartup _game = new();
    private LevelSceneInfo _level = null!;

    public RealLevelPanelsTests() => _game.Boot();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Taps through the pointer queue rather than invoking a handler, so a button that is covered
    /// or has no size fails the test. Corners 0 and 2 are diagonal opposites, so their average is
    /// the middle of the button. The three ticks let the queued tap be delivered and its handler
    /// take effect.
    /// </summary>
    private void Tap(Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.Transform).GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2;
        _game.Platform.QueueTap(new Vector2(middle.X, middle.Y));
        _game.Tick(3);
    }

    /// <summary>
    /// Looks a panel up by the name an instantiated prefab gets. Throwing here gives a failure that
    /// names the missing panel instead of a null reference further on.
    /// </summary>
    private T Live<T>(string name) where T : Component =>
        GameObject.Find(name + "(Clone)")?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"{name} is not on screen");

    /// <summary>
    /// Loads the iris level list, enters its first level and waits for the start card. _level is
    /// set here, so the tests call this before using it.
    /// </summary>
    private LevelStartPanelScript EnterFirstLevel()
    {
        _game.TickUntilHome();
        LevelSceneManager.Instance!.LoadLevelSceneInfoList(GameEnum.MissType.MissI);
        _level = LevelSceneManager.Instance.SceneInfos![0];
        _level.EnterLevel(_game.Services);
        LevelStartPanelScript? card = null;
        // Waits until the card reports IsArmed, not just until it exists, because an early tap
        // might be ignored. The limit of 900 ticks turns a card that does not come into a failure
        // instead of an endless loop.
        for (int i = 0; i < 900 && card is not { IsArmed: true }; i++)
        {
            _game.Tick(1);
            card = GameObject.Find("LevelStartPanel(Clone)")?.GetComponent<LevelStartPanelScript>();
        }
        Assert.True(card is { IsArmed: true }, "the narration card never came up ready");
        // A fresh install greets the player with the author's note over everything; it closes once its countdown ends.
        for (int i = 0; i < 400 && _game.Find<CreatorTalk>() is { } note && note.GameObject.ActiveInHierarchy; i++)
        {
            // The close button becomes interactable when the countdown ends; until then the loop
            // just ticks. The note lies over the card, so it must be gone before the tests tap
            // anything beneath it.
            if (note.closerButton is { Interactable: true } close) Tap(close);
            _game.Tick(1);
        }
        return card!;
    }

    /// <summary>
    /// Narrows the log to errors that mention these panels or GameServices, so that an unrelated
    /// error during start-up does not fail these tests.
    /// </summary>
    private IEnumerable<string> OwnErrors => _game.Log.Of(LogLevel.Error)
        .Where(e => e.Contains("LevelStartPanel") || e.Contains("LevelFinishedPanel") || e.Contains("KanTishi") || e.Contains("GameServices"));

    [Fact]
    public void The_narration_card_shows_the_real_level_and_its_continue_button_starts_the_opening_dialogue()
    {
        var card = EnterFirstLevel();
        string name = _level.GetLevelName();
        var drawn = _game.Drawn();
        Assert.Contains(name, drawn);
        Assert.Contains(_level.GetLevelStartText(), drawn);
        Assert.Contains("继续", drawn);
        Assert.Same(_level.旁白, card.headImage!.Sprite);

        // The texts are checked before this tap, since it closes the card. The 140 ticks after it
        // leave time for the closing and for the dialogue to open.
        Tap(card.startalk!);
        _game.Tick(140);
        Assert.False(card.GameObject.ActiveSelf);
        Assert.True(_game.Services.Dialogue is { } talk && talk.GameObject.ActiveInHierarchy, "no opening dialogue after the card closed");
        Assert.Empty(OwnErrors);
    }

    [Fact]
    public void On_the_real_level_the_finish_panel_offers_the_reward_then_the_next_level_with_its_cost()
    {
        EnterFirstLevel();
        // As passing the level does: it is complete and the next one is open.
        _level.LevelComplete();
        // Unlocking first puts the next level in the state priced at 20, which is why -20 is
        // expected below; a locked one would bring up the jigsaw card instead.
        LevelSceneManager.Instance!.UnlockNextLevel(_level);
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, PanelType.LevelFinishedPanel) { passingString = "LevelFinishPanel" });
        var panel = Live<LevelFinishedPanelScript>("LevelFinishedPanel");
        // Long enough for the delayed decline button to appear, as its caption is among the drawn
        // texts and it is tapped next.
        _game.Tick(120);
        var drawn = _game.Drawn();
        Assert.Contains("过关啦！", drawn);
        Assert.Contains("领取4个提示", drawn);
        Assert.Contains("不用了，继续", drawn);
        Assert.Same(_level.Icon, panel.passPanel.levelImage!.Sprite);

        Tap(panel.passPanel.singleButton!);
        _game.Tick(30);
        drawn = _game.Drawn();
        Assert.Contains("下一关", drawn);
        Assert.Contains(_level.nextLevelScene!.GetLevelName(), drawn);
        Assert.Contains("-20", drawn);
        Assert.Empty(OwnErrors);
    }

    [Fact]
    public void On_the_real_level_a_tip_buys_the_hint_line_of_the_clue_the_player_is_after()
    {
        EnterFirstLevel();
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, PanelType.InLevelKantishi));
        var panel = Live<KanTishiPanel>("InLevelKantishi");
        _game.Tick(2);
        // The count is read before the tap so that the test checks a difference of one and does
        // not depend on how many tips a new player gets.
        int tips = PlayerDataMgr.Instance.TipCount;
        Assert.True(tips > 0, "a fresh install starts with tips");
        Assert.Contains("看提示", _game.Drawn());

        Tap(panel.kanTishiButton!);

        Assert.Equal(tips - 1, PlayerDataMgr.Instance.TipCount);
        string line = _level.GetTipsContent(_game.Services);
        // Without this check an empty hint line would make the next assertion pass trivially,
        // since an empty string is contained in any text.
        Assert.NotEqual("", line);
        Assert.Contains(line, _game.Drawn());
        Assert.Empty(OwnErrors);
    }
}
