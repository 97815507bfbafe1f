/*
 * Tests the author's note alone, on a save engine instead of a real start-up. The constructor
 * attaches the engine, fills a UI language hub with the note's three texts and subscribes to the
 * message broker; Make then sets the fresh-install flag and builds the note on a canvas. From
 * there a test publishes a load-finished message, ticks frames and clicks the closer directly,
 * reading results from active states and recorded messages. The broker, the flag and the language
 * manager are static, so Dispose has to undo them.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Save;
using Clueglass.Game.UI.Dialogue;

namespace Clueglass.Game.Tests.UI.Dialogue;

/// <summary>The author's note: when it comes up, its countdown, and closing it.</summary>
public sealed class CreatorTalkTests : IDisposable
{
    private readonly SaveFixture _save = new();
    private readonly LogCapture _log = new();
    private readonly List<EventMessage> _messages = new();
    private readonly IDisposable _listening;

    public CreatorTalkTests()
    {
        FrameworkRuntime.Attach(_save.Engine);
        var ui = new NewLanguageTable { Name = "UI_Default" };
        foreach (var (id, text) in new[] { (CreatorTalkTemplate.TitleId, "写给你的话"), (CreatorTalkTemplate.NoteId, "你好，侦探！"), (CreatorTalkTemplate.CloseCaptionId, "关闭") })
            ui.languagePairs.Add(new NewLanguageTable.LanguagePair(id, new MultiLanguageString(text)));
        var hub = new NewLanguageTableHub { Name = "Hub_UI", hubType = GameEnum.LanguageHubType.UI };
        hub.languageTables.Add(ui);
        var manager = new NewLanguageHubManager();
        manager.languageHubs.Add(hub);
        manager.Init();
        _listening = MessageBroker.Default.Receive<EventMessage>().Subscribe(_messages.Add);
    }

    /// <summary>
    /// The flag is set before the note is instantiated, so the note finds it in place whenever it
    /// reads it. No loading has finished yet when the note is returned; a test has to publish that
    /// itself.
    /// </summary>
    private CreatorTalk Make(bool freshInstall)
    {
        StatsManager.firstEnterGame = new SaveObject<bool>("firstEnterGame", true);
        StatsManager.firstEnterGame.SetValue(freshInstall, true);
        var canvas = GameObject.CreateUI("UiRoot", null);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(720, CanvasScaler.ReferenceHeight);
        return EngineObject.Instantiate(CreatorTalkTemplate.Build(), canvas.Transform).GetComponent<CreatorTalk>()!;
    }

    private void Tick(int frames = 1) => _save.Tick(frames);

    private static void LoadingFinished() => MessageBroker.Default.Publish(new LoadFinishMessage());

    /// <summary>
    /// Filters on type and text together, so other events on the shared broker do not disturb the
    /// expected 0 or 1.
    /// </summary>
    private int CloseTriggers => _messages.Count(m => m.messageType == EventMessageType.BaseType && m.passingString == "closeCreatorTalk");

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void It_comes_up_when_the_loading_has_gone_only_on_a_fresh_install(bool freshInstall, bool shown)
    {
        var note = Make(freshInstall);
        // Frames alone must not raise the note, even on a fresh install; it has to wait for the
        // message below.
        Tick(5);
        Assert.False(note.GameObject.ActiveSelf);

        LoadingFinished();
        Assert.Equal(shown, note.GameObject.ActiveSelf);
        Assert.Empty(_log.Of(LogLevel.Error));
    }

    [Fact]
    public void It_counts_down_three_two_one_cannot_be_closed_meanwhile_then_closes_and_says_so()
    {
        var note = Make(freshInstall: true);
        LoadingFinished();
        var timer = note.timerText!;
        // Begins with the text set before any frame runs, then gains an entry only when the
        // visible text changes, so 200 frames shrink to three entries.
        var seen = new List<string> { timer.Value };
        for (int frame = 0; frame < 200; frame++)
        {
            if (frame % 20 == 10 && timer.GameObject.ActiveSelf)
            {
                // Pressed as the player would try: nothing happens before the count is out.
                note.closerButton!.OnPointerClick(new PointerEventData());
                Assert.True(note.GameObject.ActiveSelf, $"closed at frame {frame}");
            }
            if (timer.GameObject.ActiveSelf && seen[^1] != timer.Value) seen.Add(timer.Value);
            Tick();
            // At frame 178 the loop has ticked 179 times, one short of the 180 frames that make
            // three seconds at 60 a second.
            if (frame == 178) Assert.True(timer.GameObject.ActiveSelf, "closable before three seconds");
        }

        Assert.Equal(new[] { "(3s)", "(2s)", "(1s)" }, seen);
        Assert.False(timer.GameObject.ActiveSelf);
        Assert.True(note.closeText!.GameObject.ActiveSelf);
        Assert.True(note.closerButton!.IsInteractable());
        Assert.True(note.GameObject.ActiveSelf);
        Assert.Equal(0, CloseTriggers);

        note.closerButton.OnPointerClick(new PointerEventData());
        Assert.False(note.GameObject.ActiveSelf);
        Assert.Equal(1, CloseTriggers);
    }

    [Fact]
    public void It_greets_once_a_later_loading_of_the_same_first_session_does_not_bring_it_back()
    {
        var note = Make(freshInstall: true);
        LoadingFinished();
        // 190 frames outlast the 180 of the countdown, so the click below is accepted.
        Tick(190);
        note.closerButton!.OnPointerClick(new PointerEventData());
        Assert.False(note.GameObject.ActiveSelf);

        LoadingFinished();
        Tick(5);
        Assert.False(note.GameObject.ActiveSelf);
        Assert.Equal(1, CloseTriggers);
    }

    public void Dispose()
    {
        // MessageBroker.Default outlives the test: left subscribed, the list would go on
        // collecting what later tests publish.
        _listening.Dispose();
        StatsManager.ResetForTests();
        NewLanguageHubManager.Instance = null;
        _save.Dispose();
        _log.Dispose();
    }
}
