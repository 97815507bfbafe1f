/*
 * Checks how SystemNetworkProbe caches and interprets the machine's answer, with a fake question
 * and a fake millisecond clock passed in as delegates.
 */
namespace Clueglass.Engine.Tests.Platform;

public class SystemNetworkProbeTests
{
    [Fact]
    public void The_first_question_asks_the_machine_and_later_ones_within_a_second_reuse_the_answer()
    {
        bool up = true;
        int asked = 0;
        long now = 5_000;
        var probe = new SystemNetworkProbe(() => { asked++; return up; }, () => now);

        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, probe.Reachability);
        up = false;
        // At an age of 999 the old answer stands, although the network is already down.
        now += 999;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, probe.Reachability);
        Assert.Equal(1, asked);

        // At exactly 1000 the answer has expired and the machine is asked again.
        now += 1;
        Assert.Equal(NetworkReachability.NotReachable, probe.Reachability);
        Assert.Equal(2, asked);
    }

    [Fact]
    public void A_machine_that_cannot_list_its_interfaces_counts_as_offline()
    {
        var probe = new SystemNetworkProbe(() => throw new System.Net.NetworkInformation.NetworkInformationException(), () => 0);
        Assert.Equal(NetworkReachability.NotReachable, probe.Reachability);
    }
}
