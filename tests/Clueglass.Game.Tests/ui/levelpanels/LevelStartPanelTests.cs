/*
 * Opens the narration card for a chosen level, or for none, and checks its content, the moment its
 * button starts to work and the messages it sends on closing. Open sets the current level, builds
 * the panel and lets two frames pass; after that a test invokes the button and moves time on with
 * Seconds or Tick. Results are read from the recorded messages, filtered by Closings and
 * TutorialCloses, and from the levels collected by a subscription of this class.
 */
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.UI.LevelPanels;

namespace Clueglass.Game.Tests.UI.LevelPanels;

/// <summary>The narration card: what it shows, when its button works, and its one timed closing.</summary>
public sealed class LevelStartPanelTests : LevelPanelFixture
{
    private readonly List<LevelSceneInfo> _levelsAnnounced = new();
    private readonly IDisposable _announcements;
    private LevelStartPanelScript _panel = null!;

    /// <summary>
    /// Subscribing in the constructor comes before Open, so an announcement made while the panel
    /// starts is not missed.
    /// </summary>
    public LevelStartPanelTests() => _announcements = MessageBroker.Default.Receive<LevelSceneInfo>().Subscribe(_levelsAnnounced.Add);

    /// <summary>
    /// Current is set first because the level service returns it, and the panel may ask as soon as
    /// it starts. Null stands for a card opened outside a level.
    /// </summary>
    private void Open(LevelSceneInfo? level)
    {
        Current = level;
        _panel = Make<LevelStartPanelScript>(LevelStartPanelTemplate.Build);
        Tick(2);
    }

    /// <summary>
    /// The query runs afresh at each use, so the same property serves before and after the closing.
    /// Without passingBool the message is not a closing.
    /// </summary>
    private IEnumerable<EventMessage> Closings => Messages.Where(m => m.IsType(EventMessageType.PanelMessage, PanelType.LevelStartPanel) && m.passingBool);

    private IEnumerable<EventMessage> TutorialCloses => Messages.Where(m => m.messageType == EventMessageType.ClosePanel);

    [Fact]
    public void The_card_shows_the_levels_picture_name_number_and_description_and_announces_the_level()
    {
        // The list starts at 0, so Iris[2] is level 3, and its number and texts are expected
        // accordingly.
        Open(Iris[2]);

        Assert.Contains("LevelStartPanelScript.start", Infos);
        Assert.Same(Iris[2], Assert.Single(_levelsAnnounced));
        Assert.Same(Iris[2].旁白, _panel.headImage!.Sprite);
        Assert.Equal(NameOf(3), _panel.titleText!.Value);
        Assert.Equal("3", _panel.levelIndex!.Value);
        Assert.Equal(StoryOf(3), _panel.levelDescription!.Value);
        Assert.True(_panel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A missing picture must not stop the rest of the card: the image is switched off, an error
    /// names the level and the field, and the title is still filled in.
    /// </summary>
    [Fact]
    public void A_level_without_a_narration_picture_leaves_the_frame_empty_and_names_itself()
    {
        Iris[4].旁白 = null;
        Open(Iris[4]);

        Assert.False(_panel.headImage!.Enabled);
        Assert.Contains(Errors, e => e.Contains("MissI_05") && e.Contains("旁白"));
        Assert.Equal(NameOf(5), _panel.titleText!.Value);
    }

    /// <summary>
    /// The early tap must be ignored rather than remembered, which is why no tutorial message may
    /// exist once the intro is over. Of the two taps after it, only the first counts.
    /// </summary>
    [Fact]
    public void Taps_before_the_intro_do_nothing_and_the_first_after_it_closes_the_card_once_after_two_point_two_seconds()
    {
        Open(Iris[0]);
        var button = _panel.startalk!;
        button.OnClick.Invoke();
        Assert.False(_panel.IsArmed);
        Seconds(LevelStartPanelTemplate.IntroSeconds);
        Assert.True(_panel.IsArmed);
        Assert.Empty(TutorialCloses);

        button.OnClick.Invoke();
        button.OnClick.Invoke();
        var tutorial = Assert.Single(TutorialCloses);
        Assert.Equal("LevelStartPanel", tutorial.passingString);
        Assert.True(_panel.ani!.IsPlayingClip(LevelStartPanelScript.DisappearClip));

        // 1 s, then a 0.4 s fade, then 0.8 s: 132 frames from the tap.
        Tick(125);
        Assert.Empty(Closings);
        Assert.Equal(0f, button.GetComponent<CanvasGroup>()!.Alpha, 3);
        // The steps are 60, 24 and 48 frames. At 125 the fade, done by frame 84, is complete but
        // the closing is still due; at 135 it has been sent.
        Tick(10);
        Assert.Single(Closings);
        Assert.False(_panel.GameObject.ActiveSelf);

        // A tap on the closed card, with three more seconds to take effect, must not start a
        // second closing.
        button.OnClick.Invoke();
        Seconds(3);
        Assert.Single(Closings);
        Assert.Single(TutorialCloses);
    }

    /// <summary>
    /// Loading ends twice, yet one ShowPangBai message is expected, with or without a level.
    /// Without one nothing is announced, and the button stays unarmed even after the intro time.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_end_of_loading_and_only_the_first_tells_the_tutorial_the_narration_is_up(bool inLevel)
    {
        Open(inLevel ? Iris[0] : null);
        MessageBroker.Default.Publish(new LoadFinishMessage());
        MessageBroker.Default.Publish(new LoadFinishMessage());

        Assert.Single(Messages, m => m.messageType == EventMessageType.BaseType && m.passingString == "ShowPangBai");
        Assert.Equal(inLevel ? 1 : 0, _levelsAnnounced.Count);
        Seconds(LevelStartPanelTemplate.IntroSeconds);
        Assert.Equal(inLevel, _panel.IsArmed);
    }

    /// <summary>
    /// The broker is shared, so this class's subscription is dropped before the base fixture is
    /// taken down.
    /// </summary>
    public override void Dispose()
    {
        _announcements.Dispose();
        base.Dispose();
    }
}
