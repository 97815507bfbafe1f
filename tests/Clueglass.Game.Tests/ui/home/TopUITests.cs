/*
 * Checks the top bar against a save and a set of replaceable services. The constructor points the
 * network, the regeneration timer's start and the change reports at fields of the test, so a test
 * drives the bar by setting a field, pushing a report or changing the player's counts. Services
 * that the bar reads while it is being built must be set before MakeBar, while counts can change
 * afterwards. Numbers on screen need frames to run to their new value; the reminders and the
 * notice are expected to change at once.
 */
using System.Reactive.Subjects;
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Home;

namespace Clueglass.Game.Tests.UI.Home;

/// <summary>The top bar: counts, the countdown to full energy, the reward and panel buttons, and the no-network notice.</summary>
public sealed class TopUITests : HomeFixture
{
    /// <summary>
    /// Pushes network reports by hand. A Subject does not replay, so a report sent while nobody
    /// listens is lost.
    /// </summary>
    private readonly Subject<bool> _network = new();
    /// <summary>
    /// The answer to a direct question about the network, kept apart from the reports so that a
    /// test can make the two differ.
    /// </summary>
    private bool _hasNetwork = true;
    private int _countersStarted;

    /// <summary>
    /// Runs after the fixture's constructor, so these services add to the ones set there. Both
    /// report sources share one subject, so a pushed report reaches the bar whichever it listens
    /// to.
    /// </summary>
    public TopUITests()
    {
        Services.HasNetwork = () => _hasNetwork;
        Services.OnNetworkChange = () => _network;
        Services.ChecksFromNow = () => _network;
        Services.StartEnergyCounter = () => _countersStarted++;
    }

    private TopUIScipts MakeBar()
    {
        var bar = Make<TopUIScipts>(TopUITemplate.Build);
        Tick();
        return bar;
    }

    /// <summary>
    /// The player data only takes differences, so the target is turned into one: from 100, a target
    /// of 57 adds -43. A target above 100 stands as well, as the cases with 120 and 130 need.
    /// </summary>
    private void SetEnergy(int energy) => Player.AddEnerge(energy - Player.EnergeCount, true);

    [Fact]
    public void Counts_show_the_saved_values_and_follow_each_change()
    {
        var bar = MakeBar();
        Assert.Equal(("3", "0", "100"), (bar.tipsCount!.Value, bar.PuzzleCount!.Value, bar.EnergeCount!.Value));

        Player.AddTip(2);
        Player.AddPuzzle(4);
        SetEnergy(57);
        Tick(30); // the counts run to their new values over 0.4 s
        Assert.Equal(("5", "4", "57"), (bar.tipsCount.Value, bar.PuzzleCount.Value, bar.EnergeCount.Value));
    }

    /// <summary>
    /// The field names double as keys: the test finds the text by reflection and Change picks the
    /// matching count. Both directions are covered, since a count running down must keep its order
    /// too.
    /// </summary>
    public static TheoryData<string, int> CountChanges => new()
    {
        { nameof(TopUIScipts.tipsCount), 40 },       // from 3, up
        { nameof(TopUIScipts.PuzzleCount), 25 },     // from 0, up
        { nameof(TopUIScipts.EnergeCount), 20 },     // from 100, down
    };

    [Theory]
    [MemberData(nameof(CountChanges))]
    public void A_changed_count_runs_through_the_numbers_between_with_a_swell_and_settles_on_the_new_value(string field, int target)
    {
        var bar = MakeBar();
        var text = (Text)typeof(TopUIScipts).GetField(field)!.GetValue(bar)!;
        // Read from the screen, so the checks below hold for whatever value the save starts with.
        int start = int.Parse(text.Value);

        Change(field, target);
        Assert.Equal(start.ToString(), text.Value); // nothing jumps before the count starts

        var seen = new List<int>();
        // Starts at the resting scale of 1, so only a real swell can lift it to the 1.1 asked for
        // below.
        float largest = 1f;
        for (int frame = 0; frame < 40; frame++)
        {
            Tick();
            seen.Add(int.Parse(text.Value));
            largest = MathF.Max(largest, text.Transform.LocalScale.X);
        }

        Assert.Equal(target, seen[^1]);
        // Index 26 is the value after 27 frames; the remaining 13 show that it stays there.
        Assert.Equal(target, seen[26]); // done by about 0.4 s
        // Start and target are left out, so a count that jumps straight to its target leaves this
        // list empty and fails.
        var between = seen.Where(v => v != start && v != target).Distinct().ToList();
        Assert.True(between.Count >= 5, $"only passed through {string.Join(",", between)}");
        Assert.All(seen, v => Assert.InRange(v, Math.Min(start, target), Math.Max(start, target)));
        // The sign makes one ascending sort serve both directions. For energy from 100 to 20 it is
        // -1, so the keys run from -100 up to -20 and the expected order is falling.
        Assert.Equal(seen.OrderBy(v => v * Math.Sign(target - start)), seen); // never turns back
        // The small margin above PunchScale allows for float rounding at the peak.
        Assert.InRange(largest, 1.1f, TopUIScipts.PunchScale + 0.001f);
        Assert.Equal(1f, text.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_change_during_a_count_carries_on_from_the_number_on_screen()
    {
        var bar = MakeBar();
        Player.AddTip(97); // 3 -> 100
        Tick(8);
        int midway = int.Parse(bar.tipsCount!.Value);
        // Proves that the count is really under way, neither still at 3 nor already at 100;
        // otherwise the change below would not interrupt anything.
        Assert.InRange(midway, 4, 99);

        Player.AddTip(-90); // now 10
        Tick();
        Assert.InRange(int.Parse(bar.tipsCount.Value), 10, midway); // no jump back to 3 or on to 100
        Tick(30);
        Assert.Equal("10", bar.tipsCount.Value);
        Assert.Equal(1f, bar.tipsCount.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Turns a target into the difference that the player data takes: tips from 3 to 40 add 37,
    /// energy from 100 to 20 adds -80. Any name other than the first two changes the energy.
    /// </summary>
    private void Change(string field, int target)
    {
        switch (field)
        {
            case nameof(TopUIScipts.tipsCount): Player.AddTip(target - Player.TipCount); break;
            case nameof(TopUIScipts.PuzzleCount): Player.AddPuzzle(target - Player.PuzzleCount); break;
            default: SetEnergy(target); break;
        }
    }

    /// <summary>
    /// 39 and 40 sit on either side of the limit. No frame runs between the change and the check,
    /// so the reminder has to follow the saved value and not the number still running on screen.
    /// </summary>
    [Theory]
    [InlineData(39, true)]
    [InlineData(40, false)]
    [InlineData(0, true)]
    [InlineData(100, false)]
    public void The_low_energy_reminder_shows_below_40(int energy, bool shown)
    {
        var bar = MakeBar();
        SetEnergy(energy);
        Assert.Equal(shown, bar.tiliTintObj!.ActiveSelf);
    }

    /// <summary>
    /// The full time is the wait for the next point plus 90 seconds for each point after it. At 97
    /// with 12 s left that is 12 + 2 × 90 = 192 s, or 00:03:12; at 0 with 45 s it is 45 + 99 × 90 =
    /// 8955 s, or 02:29:15. Parts of a second round up, so 89.2 shows as 01:30.
    /// </summary>
    [Theory]
    // energy, seconds the timer still has to its next point → the two lines shown
    [InlineData(99, 89.2f, "01:30", "00:01:30")]
    [InlineData(99, 12f, "00:12", "00:00:12")]
    [InlineData(97, 12f, "00:12", "00:03:12")]
    [InlineData(0, 45f, "00:45", "02:29:15")]
    [InlineData(3, 90f, "01:30", "02:25:30")]
    public void The_countdown_tells_the_time_to_the_next_point_and_to_a_full_bar(int energy, float toNext, string next, string full)
    {
        Services.SecondsToNextEnergy = () => toNext;
        var bar = MakeBar();
        SetEnergy(energy);
        Assert.Equal(next + "后+1点\n" + full + "后回满", bar.ReFullText!.Value);
    }

    [Fact]
    public void The_countdown_follows_the_regeneration_timer_and_says_full_at_the_top()
    {
        float toNext = 30f;
        // The lambda captures the variable, so assigning toNext later changes what the bar is told
        // without replacing the service.
        Services.SecondsToNextEnergy = () => toNext;
        var bar = MakeBar();
        Assert.Equal("体力已满", bar.ReFullText!.Value);

        SetEnergy(98);
        Assert.Equal("00:30后+1点\n00:02:00后回满", bar.ReFullText.Value);
        toNext = 29f;
        // Energy does not change here, so the new text can only come from the bar reading the
        // timer again as frames pass.
        Tick(60);
        Assert.Equal("00:29后+1点\n00:01:59后回满", bar.ReFullText.Value);
        // No timer running yet: a whole interval.
        Services.SecondsToNextEnergy = () => null;
        // With no timer the wait counts as 90 s, so two missing points make 90 + 90 = 180 s, or
        // 00:03:00.
        Tick(60);
        Assert.Equal("01:30后+1点\n00:03:00后回满", bar.ReFullText.Value);

        // Above the cap there is no time left to tell, so the text is the same as at exactly 100.
        SetEnergy(130);
        Assert.Equal("体力已满", bar.ReFullText.Value);
    }

    /// <summary>
    /// 80 + 30 would be 110 and stops at 100, while 120 is already past the cap and must neither
    /// grow nor be cut back to 100.
    /// </summary>
    [Theory]
    [InlineData(80, 30, 100)]
    [InlineData(20, 30, 50)]
    [InlineData(120, 30, 120)]
    [InlineData(50, 0, 50)]
    public void Energy_earned_while_away_is_credited_up_to_the_cap_before_the_counter_starts(int start, int away, int expected)
    {
        // Both the energy and the time away are set before the bar exists, because the credit is
        // given while it starts.
        SetEnergy(start);
        Services.OfflineEnergy = () => away;
        var bar = MakeBar();

        Assert.Equal(expected, Player.EnergeCount);
        // Only one frame has run, so the credited value must be on screen from the start and not
        // counted up to.
        Assert.Equal(expected.ToString(), bar.EnergeCount!.Value);
        Assert.Equal(1, _countersStarted);
    }

    public static TheoryData<string, string, GameEnum.SignUpType, int> Rewards => new()
    {
        { nameof(TopUIScipts.getTipButton), "hometips", GameEnum.SignUpType.Tip, 2 },
        { nameof(TopUIScipts.getPuzzleButton), "jigsaw", GameEnum.SignUpType.Puzzle, 3 },
        { nameof(TopUIScipts.getEnergyButton), "homeps", GameEnum.SignUpType.Energy, 20 },
    };

    /// <summary>
    /// The fixture's ShowGift only records, so the changed counts must come from the code behind
    /// the button. From a fresh save of 3, 0 and 100, the three cases end with 5 tips, 3 puzzle
    /// pieces or 120 energy, and the other two counts must stay as they were.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rewards))]
    public void Each_reward_button_plays_its_video_and_gives_its_gift(string button, string scene, GameEnum.SignUpType type, int count)
    {
        var bar = MakeBar();
        var before = (Player.TipCount, Player.PuzzleCount, Player.EnergeCount);
        var target = (Button)typeof(TopUIScipts).GetField(button)!.GetValue(bar)!;
        Assert.True(target.GameObject.ActiveSelf);

        target.OnClick.Invoke();

        Assert.Equal(new[] { scene }, VideosShown);
        Assert.Equal((type, count), Assert.Single(Gifts));
        var after = (Player.TipCount, Player.PuzzleCount, Player.EnergeCount);
        var expected = type switch
        {
            GameEnum.SignUpType.Tip => (before.TipCount + 2, before.PuzzleCount, before.EnergeCount),
            GameEnum.SignUpType.Puzzle => (before.TipCount, before.PuzzleCount + 3, before.EnergeCount),
            _ => (before.TipCount, before.PuzzleCount, before.EnergeCount + 20), // beyond 100: rewards overflow
        };
        Assert.Equal(expected, after);
    }

    public static TheoryData<string, PanelType> Panels => new()
    {
        { nameof(TopUIScipts.openSettingButton), PanelType.SettingPanel },
        { nameof(TopUIScipts.openSignUpButton), PanelType.SignUpPanel },
        { nameof(TopUIScipts.openEnergyStoreButton), PanelType.InLevelPingtu },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Panel_buttons_publish_their_opening_message(string button, PanelType panel)
    {
        var bar = MakeBar();
        // Drops whatever was published while the bar was built, so that Assert.Single counts the
        // tap's message alone.
        Messages.Clear();
        ((Button)typeof(TopUIScipts).GetField(button)!.GetValue(bar)!).OnClick.Invoke();

        var message = Assert.Single(Messages);
        Assert.True(message.IsType(EventMessageType.PanelMessage, panel));
        Assert.False(message.passingBool);
    }

    /// <summary>
    /// The flag is observed: each assignment must switch the reminder at once, with no frame in
    /// between.
    /// </summary>
    [Fact]
    public void The_sign_in_reminder_follows_whether_today_can_be_signed()
    {
        var bar = MakeBar();
        Assert.True(bar.qiandaoTintObj!.ActiveSelf);
        StatsManager.signStats.canSignUp.Value = false;
        Assert.False(bar.qiandaoTintObj.ActiveSelf);
        StatsManager.signStats.canSignUp.Value = true;
        Assert.True(bar.qiandaoTintObj.ActiveSelf);
    }

    [Fact]
    public void The_notice_shows_while_offline_follows_changes_and_ignores_repeats()
    {
        // Set before the bar is built, so the notice shows from the direct question, before any
        // report has come.
        _hasNetwork = false;
        var bar = MakeBar();
        var notice = bar.noNetworkObj!;
        Assert.True(notice.ActiveSelf);

        _network.OnNext(true);
        Assert.False(notice.ActiveSelf);
        _network.OnNext(false);
        Assert.True(notice.ActiveSelf);

        // Hiding the notice by hand makes it disagree with the known state, so a repeat that set
        // it again would show up here.
        notice.SetActive(false); // a repeat of the known state must not touch the notice
        _network.OnNext(false);
        Assert.False(notice.ActiveSelf);
    }

    /// <summary>
    /// Each row holds the network at start, the reports pushed in turn and, for each report,
    /// whether it must be logged. In the second row the first true is logged, the next is a repeat,
    /// and false and the true after it are changes.
    /// </summary>
    public static TheoryData<bool, bool[], bool[]> NetworkReports => new()
    {
        // Offline at start: the first report, then each change; the watch's repeats are not logged.
        { false, [true, true, true, false, false], [true, false, false, true, false] },
        // The first report is logged even when it only confirms what the bar read at start.
        { true, [true, true, false, true, true], [true, false, true, true, false] },
    };

    [Theory]
    [MemberData(nameof(NetworkReports))]
    public void The_network_report_is_logged_when_it_first_comes_and_when_it_changes(bool online, bool[] reports, bool[] logged)
    {
        _hasNetwork = online;
        MakeBar();
        for (int i = 0; i < reports.Length; i++)
        {
            // Cleared before each report, so an earlier entry cannot pass for this one's.
            Log.Clear();
            _network.OnNext(reports[i]);
            Assert.True(logged[i] == Infos.Contains("TopUIScipts.OnEnable.OnNetworkChange"), $"report {i} ({reports[i]}) logged: {!logged[i]}");
        }
    }

    [Fact]
    public void A_disabled_bar_stops_listening_and_reads_the_network_again_when_enabled()
    {
        var bar = MakeBar();
        Assert.False(bar.noNetworkObj!.ActiveSelf);
        bar.GameObject.SetActive(false);
        // This report reaches nobody, and the subject will not repeat it, which is why the bar has
        // to ask again when it is enabled.
        _network.OnNext(false);
        Assert.False(bar.noNetworkObj.ActiveSelf);

        _hasNetwork = false;
        bar.GameObject.SetActive(true);
        Assert.True(bar.noNetworkObj.ActiveSelf);
        // Shows that enabling also listens again: the direct answer is still offline, so only the
        // report can hide the notice.
        _network.OnNext(true);
        Assert.False(bar.noNetworkObj.ActiveSelf);
    }
}
