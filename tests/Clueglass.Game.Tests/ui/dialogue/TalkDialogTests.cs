/*
 * Drives the dialogue window through whole conversations on the fixture's headless engine. A test
 * usually calls Open to make a level and the window, UpdataTalkList to cut lines into pages, and
 * ShowTalk to start them with a continuation, in that order; then it ticks frames and taps
 * buttons. Results are read from the window's public state, from the recorded pop-ups and from the
 * captured error log. Timing matters throughout: at 60 frames a second the counts are chosen to
 * land before, within or after an animation or the typing of a page.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Tests.Core;
using Clueglass.Game.UI.Dialogue;

namespace Clueglass.Game.Tests.UI.Dialogue;

/// <summary>The dialogue window: entering, paging, the next and skip buttons, the continuation and the speech pop-ups.</summary>
public sealed class TalkDialogTests : TalkDialogFixture
{
    /// <summary>140 characters: four pages of the 19 × 2 characters the window's box holds at 720 × 1280.</summary>
    private static readonly string LongLine = string.Concat(Enumerable.Repeat("侦探在书房里找到了一封旧信。", 10));

    [Fact]
    public void The_level_stage_plays_lines_in_the_window_of_its_own_game_and_with_none_passes_them_over_at_once()
    {
        Open();
        // No window has woken for these second services, so they must run the continuation at once
        // and leave the window of the other game alone.
        ILevelStage other = new FakeServices();
        bool otherDone = false;
        other.ShowTalk(Lines(("警长", "我来看看。")), () => otherDone = true);
        Assert.True(otherDone);
        Assert.False(Window.GameObject.ActiveSelf);
        Assert.Contains("GameServices.ShowTalk: no dialogue window (no TalkDialogController has woken in this game) for 1 lines; they are skipped", Log.Of(LogLevel.Error));

        ILevelStage game = Services;
        bool done = false;
        game.ShowTalk(Lines(("警长", "我来看看。")), () => done = true);
        Assert.True(Window.GameObject.ActiveSelf);
        Assert.False(done);
        Assert.Equal(new[] { "警长" }, Window.characterlist);
    }

    [Fact]
    public void A_long_line_becomes_pages_that_next_steps_through_then_the_next_speaker_and_the_continuation_runs_once_at_the_end()
    {
        Open();
        Assert.Same(Window, Services.Dialogue);
        Assert.False(Window.GameObject.ActiveSelf);
        Window.UpdataTalkList(Lines(("艾瑞丝", LongLine), ("警长", "我来看看。")));
        var pages = Window.talklist[0];
        Assert.Equal(4, pages.Count);
        // Joining the pages must give back the line exactly: cutting may neither drop nor repeat a
        // character. The check after it makes sure that no page is longer than the box can show.
        Assert.Equal(LongLine, string.Concat(pages));
        Assert.All(pages, p => Assert.Equal(p.Length, Window.talkContent!.CountFittingCharacters(p)));
        Assert.Equal(new[] { "艾瑞丝", "警长" }, Window.characterlist);

        int calls = 0;
        Window.ShowTalk(() => calls++);
        UntilFirstPageTyped();
        Assert.Equal("艾瑞丝", Speaker);
        Assert.Equal(pages[0], Shown);
        // The first page is already up, so four pages take three taps; the tap after the loop
        // brings the next speaker.
        foreach (var page in pages.Skip(1))
        {
            Tap(Window.nextButton!);
            Tick(60);
            Assert.Equal("艾瑞丝", Speaker);
            Assert.Equal(page, Shown);
        }
        Tap(Window.nextButton!);
        Tick(60);
        Assert.Equal("警长", Speaker);
        Assert.Equal("我来看看。", Shown);
        Assert.Equal(0, calls);

        Tap(Window.nextButton!);
        // The continuation has run within the three frames of the tap, so the level does not wait
        // for the window to slide away.
        Assert.Equal(1, calls);
        Assert.False(Window.nextButton!.GameObject.ActiveSelf);
        UntilGone();
        Assert.False(Window.GameObject.ActiveSelf);
        // Next and Skip on a closed dialogue must do nothing; a second run of the continuation
        // would raise the count to 2.
        Window.Next();
        Window.Skip();
        Assert.Equal(1, calls);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_tap_while_a_page_types_shows_it_whole_and_the_next_tap_turns_it_anywhere_in_the_box()
    {
        Open();
        Window.UpdataTalkList(Lines(("艾瑞丝", "这封信是谁写的？"), ("警长", "邮戳是上周的。"), ("艾瑞丝", "那就好办了。")));
        int calls = 0;
        Window.ShowTalk(() => calls++);
        // After 40 frames the window has arrived and shows the arrow, but the page is still
        // typing, which is the state this test needs.
        Tick(40);
        Assert.True(Window.nextButton!.GameObject.ActiveSelf);
        Assert.NotEqual("这封信是谁写的？", Shown);

        // The first tap finishes the page at once rather than being lost; it does not turn it.
        Tap(Window.nextButton);
        Assert.Equal(("艾瑞丝", "这封信是谁写的？"), (Speaker, Shown));
        Assert.True(Window.IsArmed);

        // Anywhere in the box does what the arrow does: the next line, then the rest of it.
        Tap(Window.boxButton!);
        Assert.Equal("警长", Speaker);
        // Only the three frames of the tap have passed, so the new page has just begun to type.
        Assert.NotEqual("邮戳是上周的。", Shown);
        Tap(Window.boxButton!);
        Assert.Equal(("警长", "邮戳是上周的。"), (Speaker, Shown));
        Tap(Window.boxButton!);
        Assert.Equal("艾瑞丝", Speaker);
        // Here the page is left to type to its end, so a single tap is enough to finish the
        // dialogue.
        Tick(60);
        Tap(Window.boxButton!);
        Assert.Equal(1, calls);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_tap_too_many_after_the_last_page_presses_nothing_under_the_window()
    {
        Open();
        // A button where the level's energy button is, under the window's arrow.
        var under = GameObject.CreateUI("Under", Window.Transform.Parent!).RectTransform!;
        // Anchored to the bottom right corner, 72 units in from the edge and 154 up, which puts it
        // beneath the arrow.
        under.AnchorMin = under.AnchorMax = new Vector2(1, 0);
        under.AnchoredPosition = new Vector2(-72, 154);
        under.SizeDelta = new Vector2(100, 100);
        under.GameObject.AddComponent<Image>().RaycastTarget = true;
        var button = under.GameObject.AddComponent<Button>();
        int pressed = 0;
        button.OnClick.AddListener(() => pressed++);
        // Earlier siblings lie beneath later ones, so the window gets the tap first for as long as
        // it blocks.
        under.SetAsFirstSibling();

        Window.UpdataTalkList(Lines(("艾瑞丝", "走吧。")));
        Window.ShowTalk(() => { });
        UntilFirstPageTyped();
        Tap(Window.nextButton!);
        // Tapping on at the speed the pages were turned: the window is leaving, and then gone.
        for (int i = 0; i < 3; i++)
        {
            Tap(button);
            Tick(9);
        }
        Assert.Equal(0, pressed);
        UntilGone();
        Tap(button);
        // Proves that the zero above came from the window's guard and not from a button that
        // cannot be hit, and that the guard lets go again.
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void The_window_comes_up_from_its_start_marker_and_shows_next_when_it_arrives_and_skip_later_fading_in()
    {
        Open();
        Window.UpdataTalkList(Lines(("艾瑞丝", "走吧。")));
        Window.ShowTalk(() => { });
        var body = Window.dialogRoot!.Transform;
        var group = Window.dialogRoot.GetComponent<CanvasGroup>()!;
        var skipText = Window.skipButton!.GetComponentInChildren<Text>(true)!;
        // No frame has run since ShowTalk, so the start pose must be set by the call itself;
        // otherwise the window could flash at its resting place.
        Assert.Equal(Window.talkDialogStartPosition!.LocalPosition, body.LocalPosition);
        Assert.Equal(1.05f, body.LocalScale.X, 3);
        Assert.Equal(0f, group.Alpha);
        Assert.False(Window.nextButton!.GameObject.ActiveSelf);

        // Half a second in, the move and the fade are over while the scale is still settling, so
        // the arrow must not wait for the settle.
        Tick(30);
        Assert.True(Window.nextButton.GameObject.ActiveSelf);
        Assert.False(Window.skipButton.GameObject.ActiveSelf);
        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal(Window.talkDialogEndPosition!.LocalPosition.Y, body.LocalPosition.Y, 2);
        // The settle from 1.05 runs from 0.3 s to 0.6 s.
        Assert.InRange(body.LocalScale.X, 1.001f, 1.05f);

        // 73 frames in all, about 1.2 s: skip has just appeared and its text is still nearly
        // clear. The 18 frames after that bring it to full opacity.
        Tick(43);
        Assert.Equal(1f, body.LocalScale.X, 3);
        Assert.True(Window.skipButton.GameObject.ActiveSelf);
        Assert.InRange(skipText.Color.A, 0f, 0.2f);
        Tick(18);
        Assert.Equal(1f, skipText.Color.A, 3);
    }

    [Fact]
    public void Skip_on_the_first_page_ends_at_once_runs_the_continuation_once_and_the_window_slides_away()
    {
        Open(showtalkpop: true, anchors: new Anchor(0, new Vector2(1, 1)));
        Window.UpdataTalkList(Lines(("艾瑞丝", LongLine), ("警长", "好。")));
        int calls = 0;
        Window.ShowTalk(() => calls++);
        // Skip is still hidden after 60 frames and can be tapped after 75, so an early tap cannot
        // end the dialogue by accident.
        Tick(60);
        Assert.False(Window.skipButton!.GameObject.ActiveSelf);
        Tick(15);
        // The page has already caused a recall when it came up, so the count is taken here and
        // only the increase is checked.
        int recalls = Pops.Recalls;

        Tap(Window.skipButton);
        Assert.Equal(1, calls);
        Assert.False(Window.nextButton!.GameObject.ActiveSelf);
        Assert.False(Window.skipButton.GameObject.ActiveSelf);
        // The pop-up of the line cut short does not stay on the map.
        Assert.True(Pops.Recalls > recalls);
        // The continuation has run, yet the window is still active: it slides back to its start
        // marker first and is switched off afterwards.
        Assert.True(Window.GameObject.ActiveSelf);
        UntilGone();
        Assert.False(Window.GameObject.ActiveSelf);
        Assert.Equal(Window.talkDialogStartPosition!.LocalPosition.Y, Window.dialogRoot!.Transform.LocalPosition.Y, 2);

        Window.Skip();
        Window.Next();
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_page_shows_a_pop_up_at_the_anchor_of_its_line_facing_as_the_anchor_says_only_when_the_level_asks(bool showtalkpop)
    {
        // In hierarchy order 1, 0, 2: the window takes them by step.
        Open(showtalkpop, GameEnum.MissType.MissI,
            new Anchor(1, new Vector2(2, 1), IsLeft: true),
            new Anchor(0, new Vector2(-3, 2), IsDown: true),
            new Anchor(2, new Vector2(0, -1), IsShow: false));
        Window.UpdataTalkList(Lines(("艾瑞丝", "第一句。"), ("警长", LongLine), ("艾瑞丝", "第三句。")));
        // The page count drives the expected numbers. With four pages the dialogue has 1 + 4 + 1 =
        // 6 pages, hence 6 recalls before pages and 1 at the end, which is longPages + 3.
        int longPages = Window.talklist[1].Count;
        int calls = 0;
        Window.ShowTalk(() => calls++);
        UntilFirstPageTyped();
        // One tap leaves the first line, longPages - 1 step through the second and one more
        // reaches the third: five taps for four pages.
        for (int i = 0; i < longPages + 1; i++)
        {
            Tap(Window.nextButton!);
            Tick(60);
        }
        Assert.Equal("第三句。", Shown);
        Tap(Window.nextButton!);
        Assert.Equal(1, calls);

        // When the level does not ask for pop-ups, the window must not even recall any, so both
        // records stay empty.
        if (!showtalkpop)
        {
            Assert.Empty(Pops.Shown);
            Assert.Equal(0, Pops.Recalls);
            return;
        }
        // The third value is IsDown and the second is the reverse of IsLeft: the anchor of step 0
        // is not left but down, which gives true and true.
        var expected = new List<(Vector2, bool, bool)> { (new(-3, 2), true, true) };
        // Each page of the second line has its pop-up at the same anchor; the third line's anchor shows none.
        expected.AddRange(Enumerable.Repeat((new Vector2(2, 1), false, false), longPages));
        Assert.Equal(expected, Pops.Shown.Select(s => (new Vector2(s.Position.X, s.Position.Y), s.FacesRight, s.Down)));
        Assert.All(Pops.Shown, s => Assert.Equal(TalkDialogController.PopScale, s.Scale));
        // One recall before each page, one at the end.
        Assert.Equal(longPages + 3, Pops.Recalls);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_window_kept_into_the_next_level_plays_for_that_level_its_pop_ups_anchors_and_colour()
    {
        Open(showtalkpop: false, anchors: new Anchor(0, new Vector2(1, 1)));
        Window.UpdataTalkList(Lines(("艾瑞丝", "第一关。")));
        Window.ShowTalk(() => { });
        UntilFirstPageTyped();
        Tap(Window.nextButton!);
        UntilGone();
        Assert.Empty(Pops.Shown);

        // Only the level and its scene root are replaced. The window is the same object, so
        // anything it kept from the first level would show up in the checks below.
        EnterLevel("MissH_02", showtalkpop: true, GameEnum.MissType.MissH, new Anchor(0, new Vector2(-2, 3), IsLeft: true));
        Window.UpdataTalkList(Lines(("海泽", "第二关。")));
        Window.ShowTalk(() => { });
        // The pop-up is asked for as the page begins, so two frames are enough and the typing need
        // not finish.
        Tick(2);

        var shown = Assert.Single(Pops.Shown);
        Assert.Equal((-2f, 3f, false), (shown.Position.X, shown.Position.Y, shown.FacesRight));
        Assert.Same(Level, Window.currentLevelSceneInfo);
        Assert.Equal(TalkDialogTemplate.ChapterColors[(int)GameEnum.MissType.MissH], Window.nameTab!.Color);
    }

    [Fact]
    public void A_line_beyond_the_anchors_shows_no_pop_up_and_says_so()
    {
        Open(showtalkpop: true, anchors: new Anchor(0, new Vector2(1, 1)));
        Window.UpdataTalkList(Lines(("艾瑞丝", "一。"), ("警长", "二。")));
        Window.ShowTalk(() => { });
        UntilFirstPageTyped();
        Tap(Window.nextButton!);
        Tick(60);

        Assert.Single(Pops.Shown);
        Assert.Contains(Errors, l => l.Contains("MissI_01 has 1 talk anchors, none for line 1", StringComparison.Ordinal));
        Assert.Equal("二。", Shown);
    }

    [Fact]
    public void Bad_dialogues_never_keep_the_level_waiting()
    {
        Open();
        int calls = 0;
        // With no lines there is no last page to tap, so ShowTalk itself has to run the
        // continuation, before any frame and without showing the window.
        Window.UpdataTalkList(new List<LevelSceneInfo.TalkString>());
        Window.ShowTalk(() => calls++);
        Assert.Equal(1, calls);
        Assert.False(Window.GameObject.ActiveSelf);
        Assert.Contains(Errors, l => l.Contains("the dialogue of MissI_01 has no lines", StringComparison.Ordinal));

        // An empty line is a blank page: the lines after it keep their speakers.
        Window.UpdataTalkList(Lines(("艾瑞丝", ""), ("警长", "我在。")));
        Assert.Contains(Errors, l => l.Contains("line 0 of MissI_01 (艾瑞丝) has no text", StringComparison.Ordinal));
        Window.ShowTalk(() => calls++);
        UntilFirstPageTyped();
        // The blank page is a page like any other and takes its own tap; dropping it would shift
        // the speakers against the lines.
        Tap(Window.nextButton!);
        Tick(60);
        Assert.Equal(("警长", "我在。"), (Speaker, Shown));
        Tap(Window.nextButton!);
        // The counter carries on from the empty dialogue above: one run there and one here.
        Assert.Equal(2, calls);

        // A continuation that throws is logged; the window still closes.
        Window.UpdataTalkList(Lines(("艾瑞丝", "再见。")));
        Window.ShowTalk(() => throw new InvalidOperationException("boom"));
        UntilFirstPageTyped();
        Tap(Window.nextButton!);
        UntilGone();
        Assert.False(Window.GameObject.ActiveSelf);
        Assert.Contains(Errors, l => l.Contains("continuation of the dialogue of MissI_01 failed", StringComparison.Ordinal) && l.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void At_rest_the_panel_and_its_name_tab_sit_inside_the_bottom_band_above_the_banner_and_the_name_tab_fits_the_name()
    {
        Open(chapter: GameEnum.MissType.MissH);
        Window.UpdataTalkList(Lines(("海泽小姐的老朋友", "你好。")));
        Window.ShowTalk(() => { });
        // By 40 frames the panel has come to rest, while skip is not up yet; its rectangle still
        // counts for the check on the name tab.
        Tick(40);

        var tab = (RectTransform)Window.nameTab!.Transform;
        var (panelMin, panelMax) = Corners((RectTransform)Window.dialogRoot!.Transform);
        var (tabMin, tabMax) = Corners(tab);
        // Above the host's banner strip, which covers the lowest 100 units, and below the map frame.
        Assert.InRange(panelMin.Y, 100f, 120f);
        // The name tab can stand higher than the panel, so the higher of the two tops is held to
        // the limit.
        Assert.InRange(MathF.Max(panelMax.Y, tabMax.Y), 240f, 280f);
        Assert.InRange(panelMin.X, 0f, 720f);
        Assert.InRange(panelMax.X, 0f, 720f);
        Assert.True(tab.Size.X >= Window.characterName!.PreferredWidth, $"tab {tab.Size.X} for a name {Window.characterName.PreferredWidth} wide");
        // The tab's right edge may go no further than the left edge of skip, however long the name
        // is.
        Assert.InRange(tabMax.X, 0f, Corners((RectTransform)Window.skipButton!.Transform).Min.X);
        Assert.Equal(TalkDialogTemplate.ChapterColors[(int)GameEnum.MissType.MissH], Window.nameTab.Color);
    }

    /// <summary>
    /// Taking the minimum and maximum of two opposite corners gives lower left and upper right,
    /// even if the rectangle is mirrored.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Corners(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return (Vector3.Min(corners[0], corners[2]), Vector3.Max(corners[0], corners[2]));
    }
}
