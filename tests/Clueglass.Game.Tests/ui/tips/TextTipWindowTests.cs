/*
 * Exercises the message box frame by frame at 60 frames a second. Show opens a notice at once and
 * returns a timer, or queues it and returns null when the box is busy; closing one notice opens
 * the next in the queue. Opening takes about 30 frames and closing fewer than 15, and the tick
 * counts below are chosen around those times. A tap made through the fixture runs three frames of
 * its own, which count towards them.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.Tests.UI.Tips;

/// <summary>The message box: opening and closing on time, the queue of requests and what the two buttons do.</summary>
public sealed class TextTipWindowTests : TextTipFixture
{
    /// <summary>
    /// The message is derived from the title, so "二" reads "二的内容" and a mix-up between queued
    /// notices shows in either text. No ac is set, so the action button only closes such a notice.
    /// </summary>
    private static TextTipPlaneScript.CellInfo Notice(string title, Action? closed = null) =>
        new() { tittle = title, message = title + "的内容", closeAction = closed };

    [Fact]
    public void Created_hidden_and_reachable_and_a_notice_grows_open_then_shrinks_shut_when_closed()
    {
        Assert.Same(Window, TextTipPlaneScript.Instance);
        Assert.False(Window.GameObject.ActiveSelf);
        int closed = 0, opened = 0;

        var timer = Window.Show(new TextTipPlaneScript.CellInfo { tittle = "提示", message = "提示数不足", scale = 0.9f, closeAction = () => closed++ });
        Assert.NotNull(timer);
        // The returned timer fires when the opening is over, which the count of one checks further
        // down.
        timer!.Subscribe(_ => opened++);
        Assert.True(Window.GameObject.ActiveSelf);
        Assert.Equal("提示", Window.Tittle!.Value);
        Assert.Equal("提示数不足", Window.Showtext!.Value);
        Assert.True(Window.lockpeak);

        Tick(15);
        // Halfway through opening only a rough size is checked; the upper bound lies above the
        // final 0.9, so the growth may pass it on the way.
        Assert.InRange(CellScale, 0.1f, 1.2f);
        // Closing while it opens is ignored, and the window stays open afterwards.
        Tap(Window.CloseBtn!);
        // With the 15 frames before and the tap's three this makes 33, just past the end of the
        // opening.
        Tick(15);
        Assert.Equal(1, opened);
        Assert.False(Window.lockpeak);
        Assert.Equal(0.9f, CellScale, 3);
        Tick(30);
        Assert.True(Window.GameObject.ActiveSelf);
        Assert.Equal("继续", Window.InvokeBtn!.GetComponentInChildren<Text>()!.Value);

        Tap(Window.CloseBtn!);
        // Three frames after the tap the window must still be there, shrinking; 14 more see it
        // gone.
        Assert.True(Window.GameObject.ActiveSelf);
        Tick(14);
        Assert.False(Window.GameObject.ActiveSelf);
        Assert.Equal(1, closed);
        Assert.Equal(0f, CellScale, 3);

        // A second close of a closed window runs nothing again.
        Window.ClosePlane();
        Tick(20);
        Assert.Equal(1, closed);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Requests_made_while_a_notice_opens_or_stands_open_wait_and_each_keeps_its_own_texts_and_close_action()
    {
        var closed = new List<string>();
        Assert.NotNull(Window.Show(Notice("一", () => closed.Add("一"))));
        Assert.Null(Window.Show(Notice("二", () => closed.Add("二"))));
        Tick(40);
        Assert.Null(Window.Show(Notice("三", () => closed.Add("三"))));
        Assert.Equal("一", Window.Tittle!.Value);

        Window.ClosePlane();
        // Closing ends and the next notice opens within these frames, so the window is active
        // again but already carries the second notice's texts.
        Tick(15);
        Assert.Equal(new[] { "一" }, closed);
        Assert.True(Window.GameObject.ActiveSelf);
        Assert.Equal("二", Window.Tittle.Value);
        Assert.Equal("二的内容", Window.Showtext!.Value);

        // The second notice has to finish opening first, because a close during the opening is
        // ignored.
        Tick(31);
        Window.ClosePlane();
        Tick(15);
        Assert.Equal("三", Window.Tittle.Value);
        Tick(31);
        // A request arriving while the last one shrinks shut waits for it too.
        Window.ClosePlane();
        Tick(2);
        Assert.Null(Window.Show(Notice("四", () => closed.Add("四"))));
        Tick(15);
        // "四" is missing because it has only just opened; its own close action has not run.
        Assert.Equal(new[] { "一", "二", "三" }, closed);
        Assert.Equal("四", Window.Tittle.Value);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// In the second row the action runs by itself on opening, so the count is 1 before the button
    /// and still 1 after it. Without autoinvoke, as in the first row, it goes from 0 to 1 on the
    /// button.
    /// </summary>
    public static TheoryData<bool, bool, int, int, bool> ActionCases => new()
    {
        // has ac, autoinvoke, ac runs once open, ac runs in all after the action button, closed by it
        { true, false, 0, 1, true },
        { true, true, 1, 1, true },
        { false, false, 0, 0, true },
        { false, true, 0, 0, true },
    };

    [Theory]
    [MemberData(nameof(ActionCases))]
    public void The_action_button_runs_the_action_unless_it_already_ran_on_opening_and_always_closes(bool hasAc, bool autoinvoke, int runsWhenOpen, int runsAfterButton, bool closes)
    {
        int runs = 0, closed = 0;
        Window.Show(new TextTipPlaneScript.CellInfo
        {
            tittle = "看视频", message = "看完得体力", ac = hasAc ? () => runs++ : null, autoinvoke = autoinvoke, closeAction = () => closed++,
        });
        // Frame 29 is just before the opening ends and frame 31 just after, which pins an
        // automatic run to the end of the opening, not its start.
        Tick(29);
        Assert.Equal(0, runs);
        Tick(2);
        Assert.Equal(runsWhenOpen, runs);

        Tap(Window.InvokeBtn!);
        Tick(15);
        Assert.Equal(runsAfterButton, runs);
        Assert.Equal(closes, !Window.GameObject.ActiveSelf);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_action_button_of_one_notice_does_not_run_the_action_of_the_one_before()
    {
        var ran = new List<string>();
        Window.Show(new TextTipPlaneScript.CellInfo { tittle = "甲", ac = () => ran.Add("甲") });
        Window.Show(new TextTipPlaneScript.CellInfo { tittle = "乙" });
        Tick(31);
        Tap(Window.InvokeBtn!);
        // Time for the first notice to close and the second to open fully, so that the next tap is
        // not ignored.
        Tick(45);
        Assert.Equal("乙", Window.Tittle!.Value);
        Tap(Window.InvokeBtn!);
        Tick(15);
        // The second notice has no action; one left over from the first would add "甲" again.
        Assert.Equal(new[] { "甲" }, ran);
        Assert.False(Window.GameObject.ActiveSelf);
    }

    [Fact]
    public void Queued_apart_and_opened_later_as_the_network_notice_does_and_opening_nothing_is_only_warned_about()
    {
        Assert.Null(Window.OpenPanal());
        Assert.Contains(Log.Of(LogLevel.Warning), l => l.StartsWith("TextTipPlaneScript.OpenPanal: no request is queued", StringComparison.Ordinal));

        // Queuing alone shows nothing; the notice waits until OpenPanal takes it.
        Window.AddToQueue(Notice("网络"));
        Assert.False(Window.GameObject.ActiveSelf);
        Assert.NotNull(Window.OpenPanal());
        Assert.Equal("网络", Window.Tittle!.Value);
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_window_still_closes_and_opens_the_next()
    {
        // Both actions throw, ac on the button and closeAction on closing, so each must be caught
        // by itself for the queue to move on to the next notice.
        Window.Show(new TextTipPlaneScript.CellInfo { tittle = "坏", ac = () => throw new InvalidOperationException("boom"), closeAction = () => throw new InvalidOperationException("bang") });
        Window.Show(Notice("好"));
        Tick(31);
        Tap(Window.InvokeBtn!);
        Tick(15);
        Assert.Equal("好", Window.Tittle!.Value);
        Assert.Contains(Errors, l => l.Contains("TextTipPlaneScript.ac of \"坏\" failed", StringComparison.Ordinal) && l.Contains("boom", StringComparison.Ordinal));
        Assert.Contains(Errors, l => l.Contains("closeAction", StringComparison.Ordinal) && l.Contains("bang", StringComparison.Ordinal));
    }

    [Fact]
    public void The_window_is_drawn_in_front_and_takes_the_taps_meant_for_what_lies_below()
    {
        var below = GameObject.CreateUI("Game canvas", null);
        below.AddComponent<Canvas>().SortingOrder = 0;
        below.AddComponent<CanvasScaler>();
        var image = below.AddComponent<Image>();
        image.RaycastTarget = true;
        var button = below.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Window.Show(Notice("挡住"));
        Tick(31);
        Platform.QueueTap(new System.Numerics.Vector2(60, 60));
        Tick(3);
        Assert.Equal(0, clicks);
        // Each entry is a slice of a longer string, given by start and length; the slices are
        // joined so that a message split between entries is still found.
        var drawn = string.Concat(Platform.LastFrame!.Texts.ToArray().Select(r => r.Text.Substring(r.Start, r.Length)));
        Assert.Contains("挡住的内容", drawn);
    }

    [Fact]
    public void Everything_but_the_dimmer_grows_open_with_the_window_its_shadow_too()
    {
        static float Width(Transform t)
        {
            // Corners 0 and 2 are opposite ones. World corners include the scale of the parents,
            // so the width follows the cell as it grows.
            var corners = new Vector3[4];
            ((RectTransform)t).GetWorldCorners(corners);
            return corners[2].X - corners[0].X;
        }

        Window.Show(Notice("提示"));
        // First partway through the opening, then 44 frames in, when it is over. An image that did
        // not scale with the cell would stand out in the first pass.
        foreach (var frames in new[] { 4, 40 })
        {
            Tick(frames);
            float cell = Width(Window.cell!.Transform);
            Assert.InRange(cell, 1f, 600f);
            var images = Window.GetComponentsInChildren<Image>().Where(i => i.GameObject.Name != "Dim").ToList();
            // Without this, a missing or renamed shadow would let the width check below pass
            // without measuring it.
            Assert.Contains(images, i => i.GameObject.Name == "Shadow");
            // The shadow is the widest piece: a few units wider than the paper, in step with the cell's scale.
            Assert.All(images, i => Assert.True(Width(i.Transform) <= cell * 528f / 520f + 0.01f, $"{i.GameObject.Name} is {Width(i.Transform)} wide in a cell {cell} wide"));
        }
    }
}
