/*
 * Plays the first real level's opening dialogue from boot to the start of play, using queued taps.
 * The test enters the level, then ticks frame by frame, tapping away the narration card and the
 * author's note until the dialogue window is active. From then on it walks line by line and page
 * by page, comparing the window and the pop marks with the level's own data. Waits are fixed frame
 * counts, so slower animations or typing would need longer ones.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Effects;
using Clueglass.Game.Level;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.Dialogue;
using Clueglass.Game.UI.LevelPanels;

namespace Clueglass.Game.Tests.UI.Dialogue;

/// <summary>The opening dialogue of the first real level, as the start-up enters it: its lines, its pop marks and the start of play.</summary>
public sealed class RealLevelDialogueTests : IDisposable
{
    private readonly RealStartup _game = new();

    public RealLevelDialogueTests()
    {
        _game.Boot();
    }

    public void Dispose()
    {
        GlobalGameValue.Reset();
        _game.Dispose();
    }

    private void TapMiddle(Component c)
    {
        // GetWorldCorners goes round the rectangle, so corners 0 and 2 are opposite and their mean
        // is the centre, wherever the pivot lies.
        var corners = new Vector3[4];
        ((RectTransform)c.Transform).GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2;
        _game.Platform.QueueTap(new Vector2(middle.X, middle.Y));
        _game.Tick(3);
    }

    /// <summary>The pop marks on screen: active and not shrunk to nothing.</summary>
    private List<TalkPopEffectsubCell> ShownPops() => _game.Engine.ActiveScene.GetRootGameObjects()
        .SelectMany(r => r.GetComponentsInChildren<TalkPopEffectsubCell>())
        .Where(p => p.Transform.LocalScale != Vector3.Zero)
        .ToList();

    [Fact]
    public void The_opening_lines_play_with_their_speakers_and_pop_marks_at_the_anchors_each_next_turns_a_page_and_play_starts_after_the_last()
    {
        _game.TickUntilHome();
        LevelSceneManager.Instance!.LoadLevelSceneInfoList(GameEnum.MissType.MissI);
        var level = LevelSceneManager.Instance.SceneInfos![0];
        Assert.True(level.showtalkpop);
        level.EnterLevel(_game.Services);

        // Through the author's note and the narration card until the window comes up.
        TalkDialogController? window = null;
        // The bound of 1500 frames turns a window that stays away into a failed assertion below
        // instead of a hang. Card and note are looked up afresh on each pass, since either can
        // appear or go between frames, and are tapped only once their buttons accept it.
        for (int i = 0; i < 1500 && window == null; i++)
        {
            var card = GameObject.Find("LevelStartPanel(Clone)")?.GetComponent<LevelStartPanelScript>();
            if (card is { IsArmed: true, startalk: { } go } && go.GameObject.ActiveInHierarchy) TapMiddle(go);
            if (_game.Find<CreatorTalk>() is { closerButton: { Interactable: true } close } note && note.GameObject.ActiveInHierarchy) TapMiddle(close);
            _game.Tick(1);
            if (_game.Services.Dialogue is { } w && w.GameObject.ActiveSelf) window = w;
        }
        Assert.NotNull(window);
        Assert.Same(level, window!.currentLevelSceneInfo);
        Assert.False(GlobalGameValue.canClick);

        var lines = level.gameStartTalkStrings;
        var anchors = LevelPrefabAsset.Instance!.talkEvents.ToArray();
        // The loop indexes anchors by line number, so a level with fewer anchors than lines would
        // run off the array.
        Assert.True(anchors.Length >= lines.Count);
        for (int line = 0; line < lines.Count; line++)
        {
            _game.Tick(70);
            Assert.Equal(lines[line].characterName, window.characterName!.Value);
            // The window holds one page, not the whole line, so its text is compared with the
            // start of the line.
            Assert.StartsWith(window.talkContent!.Value, lines[line].talkContent);
            Assert.True(window.IsArmed);
            // The line's pop mark stands at its anchor, grown and mirrored as the anchor faces.
            var pops = ShownPops();
            if (anchors[line].IsShow)
            {
                var pop = Assert.Single(pops);
                Assert.Equal(anchors[line].Transform.Position.X, pop.Transform.Position.X, 2);
                Assert.Equal(anchors[line].Transform.Position.Y, pop.Transform.Position.Y, 2);
                // Facing is carried by the sign of the scale: a left anchor gives a negative X, a
                // down anchor a negative Y.
                Assert.Equal(anchors[line].isLeft, pop.Transform.LocalScale.X < 0);
                Assert.Equal(anchors[line].isDown, pop.Transform.LocalScale.Y < 0);
            }
            // Starts at 1 because page 0 is already up: a line of three pages takes two taps here,
            // and the tap after the loop leaves the line.
            for (int page = 1; page < window.talklist[line].Count; page++)
            {
                TapMiddle(window.nextButton!);
                _game.Tick(62);
            }
            TapMiddle(window.nextButton!);
            Assert.Contains(_game.Platform.NullAudio.Playing, c => c.Path.Contains("page_turn", StringComparison.Ordinal));
        }

        // The window stays active while it slides out, so it needs these frames before it can be
        // found inactive.
        _game.Tick(120);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.True(GlobalGameValue.canClick, "play never started after the opening dialogue");
        Assert.Empty(ShownPops());
        Assert.Empty(_game.Log.Of(LogLevel.Error));
    }
}
