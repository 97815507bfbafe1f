/*
 * Sends host messages through the static HostMessageRouter and watches who gets them. A message
 * names a receiver and a method; the router checks the pair against a fixed table, then runs the
 * handler bound to it. AdvertiseMgr binds its own handlers on creation and loses them when
 * destroyed, while some tests bind a handler by hand. On the main thread delivery is immediate;
 * from another thread it waits for the next frame. Messages that cannot be delivered become error
 * lines.
 */
using Clueglass.Engine;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tests.Platform;

/// <summary>The host's answers: who receives them, on which thread, and what happens to the ones nobody receives.</summary>
public sealed class MessageRoutingTests : HostFixture
{
    private static HostMessageRouter Router => HostActivityClass.Messages;

    private AdvertiseMgr WithHost()
    {
        HostActivityClass.Install(new RecordingHost());
        return CreateAdvertiseMgr();
    }

    [Fact]
    public void onAdReward_runs_the_stored_reward_once_and_only_the_latest_one()
    {
        var mgr = WithHost();
        var runs = new List<string>();
        mgr.showRewardAd(() => runs.Add("old"), "tips");
        // Replaces the reward stored by the line above; the manager holds one at a time, so "old"
        // is lost.
        mgr.showRewardAd(() => runs.Add("new"), "tips2");
        Assert.Empty(runs);
        Assert.True(mgr.HasPendingReward);

        Router.SendMessage("AdvertiseMgr", "onAdReward", "");
        // The second message finds no stored reward and runs nothing, though it is still logged.
        Router.SendMessage("AdvertiseMgr", "onAdReward", "");

        Assert.Equal(new[] { "new" }, runs);
        Assert.False(mgr.HasPendingReward);
        Assert.Equal(2, Log.Lines.Count(l => l == "AdvertiseMgr.onAdReward"));
    }

    [Fact]
    public void A_reward_that_asks_for_another_video_keeps_that_videos_reward()
    {
        var mgr = WithHost();
        var runs = new List<int>();
        mgr.showRewardAd(() =>
        {
            runs.Add(1);
            // The stored reward has to be cleared before it runs. If it were cleared afterwards,
            // the reward stored here would be wiped and the second message would add no 2.
            mgr.showRewardAd(() => runs.Add(2), "tips");
        }, "tips2");

        Router.SendMessage("AdvertiseMgr", "onAdReward", "");
        Assert.True(mgr.HasPendingReward);
        Router.SendMessage("AdvertiseMgr", "onAdReward", "");

        Assert.Equal(new[] { 1, 2 }, runs);
    }

    [Fact]
    public void onSetSuc_asks_the_host_for_the_review_state_again_once_the_audit_state_exists()
    {
        var host = new RecordingHost();
        HostActivityClass.Install(host);
        CreateAdvertiseMgr();

        // No audit state exists yet, so the manager logs the message and stops; the onSetSuc1 line
        // marks the branch that asks again.
        Router.SendMessage("AdvertiseMgr", "onSetSuc", "");
        Assert.Equal(new[] { "AdvertiseMgr.awake", "AdvertiseMgr.onSetSuc" }, Log.Lines);

        StatsManager.auditState = new StatsManager.AuditState();
        StatsManager.auditState.Init();
        Assert.True(StatsManager.auditState.AuditPassed);
        // Set after Init, so the passed state is out of date until the next message makes the
        // manager ask the host again.
        host.Bools["isABCDEFG"] = true;
        Log.Clear();

        Router.SendMessage("AdvertiseMgr", "onSetSuc", "");

        Assert.Equal(new[] { "AdvertiseMgr.onSetSuc", "AdvertiseMgr.onSetSuc1" }, Log.Lines);
        Assert.False(StatsManager.auditState.AuditPassed);
    }

    [Fact]
    public void Messages_sent_from_another_thread_run_on_the_main_thread_at_the_next_frame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(string Arg, int Thread)>();
        using var binding = Router.Bind("VemoHuTuiSDK", "secFromApk", arg => seen.Add((arg, Environment.CurrentManagedThreadId)));

        var worker = new Thread(() => Router.SendMessage("VemoHuTuiSDK", "secFromApk", "1735689600"));
        worker.Start();
        // Once the worker has ended the message has certainly been sent, so an empty list means it
        // is waiting and did not run on the worker.
        worker.Join();
        Assert.Empty(seen);

        Tick();
        Assert.Equal(new[] { ("1735689600", mainThread) }, seen);
    }

    /// <summary>
    /// The first three pairs are not in the table: a wrong method, a wrong receiver and a receiver
    /// in the wrong letter case. The last pair is in the table, but nothing is bound to it here,
    /// which gives a different error text.
    /// </summary>
    [Theory]
    [InlineData("AdvertiseMgr", "showReward", "is not received")]
    [InlineData("GameManager", "onAdReward", "is not received")]
    [InlineData("advertisemgr", "onAdReward", "is not received")]
    [InlineData("VemoHuTuiSDK", "closeInterAd", "no receiver")]
    public void A_message_outside_the_table_or_without_a_receiver_is_an_error_and_is_dropped(string receiver, string method, string kind)
    {
        WithHost();
        Router.SendMessage(receiver, method, "x");

        var error = Assert.Single(Errors);
        Assert.Contains($"{receiver}.{method}", error);
        Assert.Contains(kind == "no receiver" ? "no VemoHuTuiSDK is there to receive it" : "which the game does not receive", error);
    }

    [Fact]
    public void A_destroyed_receiver_stops_receiving_but_does_not_unbind_its_successor()
    {
        var first = WithHost();
        // Creating a second manager takes over both the bindings and AdvertiseMgr.current.
        var second = CreateAdvertiseMgr();
        int runs = 0;
        second.showRewardAd(() => runs++, "tips");

        // The first manager's cleanup must remove only what is still its own; otherwise the reward
        // below would find no receiver.
        EngineObject.DestroyImmediate(first.GameObject);
        Router.SendMessage("AdvertiseMgr", "onAdReward", "");
        Assert.Equal(1, runs);
        Assert.Same(second, AdvertiseMgr.current);

        EngineObject.DestroyImmediate(second.GameObject);
        Assert.Null(AdvertiseMgr.current);
        Router.SendMessage("AdvertiseMgr", "onAdReward", "");
        Assert.Contains(Errors, l => l.Contains("no AdvertiseMgr is there to receive it"));
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_later_messages_still_arrive()
    {
        int calls = 0;
        using var binding = Router.Bind("VemoHuTuiSDK", "closeInterAd", _ =>
        {
            calls++;
            throw new InvalidOperationException("callback broke");
        });

        Router.SendMessage("VemoHuTuiSDK", "closeInterAd", "");
        // Sent again to show that the exception neither reaches the sender nor removes the
        // binding.
        Router.SendMessage("VemoHuTuiSDK", "closeInterAd", "");

        Assert.Equal(2, calls);
        Assert.Equal(2, Errors.Count(l => l.Contains("VemoHuTuiSDK.closeInterAd") && l.Contains("callback broke")));
    }

    [Fact]
    public void Only_the_messages_of_the_table_can_be_bound()
    {
        // This method is in the table, but under another receiver: the pair must match, not just
        // the method name.
        Assert.Throws<ArgumentException>(() => Router.Bind("AdvertiseMgr", "closeInterAd", _ => { }));
        Assert.Throws<ArgumentException>(() => Router.Bind("AdvertiseMgr", "Destroy", _ => { }));
    }
}
