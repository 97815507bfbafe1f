using Clueglass.Engine;
using Clueglass.Game.Economy.Energy;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Core;

namespace Clueglass.Game.Tests.Economy.Energy;

/// <summary>Energy back by 1 every 90 s of play and for the time away, never past the maximum by regeneration.</summary>
public sealed class RegenerationTests : EnergyFixture
{
    public static TheoryData<int, int, int> AwayCases => new()
    {
        // energy before, seconds away, energy after
        { 50, 1000, 61 },
        { 20, 86400, 100 },
        { 50, 89, 50 },
        { 120, 900, 120 }, // a rewarded surplus is left alone
    };

    [Theory]
    [MemberData(nameof(AwayCases))]
    public void The_time_away_comes_back_in_whole_intervals_up_to_the_maximum(int before, int away, int after)
    {
        SetEnergy(before);
        StatsManager.lastGetEnergySecond.SetValue(Base, true);
        SetClock(Base + away);

        int owed = Energy.GetOffLineEnergy();
        if (owed > 0) Player.AddEnerge(owed, false);

        Assert.Equal(away / 90, owed);
        Assert.Equal(after, Player.EnergeCount);
        // The rest of the started interval is lost: the stored second is now.
        Assert.Equal(Base + away, StatsManager.lastGetEnergySecond.Value);
    }

    public static TheoryData<int, int, int> StallCases => new()
    {
        // wall-clock seconds between two frames, energy owed, seconds the game clock takes from it
        { 600, 6, 600 },   // 600 s / 90 s a point
        { 185, 2, 185 },
        { 3, 0, 0 },       // a slow frame, not a stall
        { -600, 0, 0 },    // a clock set back owes nothing
    };

    [Theory]
    [MemberData(nameof(StallCases))]
    public void Frames_resuming_after_a_wall_clock_stall_credit_the_energy_owed_for_it(int stallSeconds, int owed, int clockTakes)
    {
        SetEnergy(50);
        StatsManager.lastGetEnergySecond.SetValue(Base, true);
        Energy.StartCounter();
        Tick(2);

        WallClock.Advance(TimeSpan.FromSeconds(stallSeconds));
        RunSeconds(2); // the catch-up waits a second after the resume

        Assert.Equal(50 + owed, Player.EnergeCount);
        Assert.Equal(Base + clockTakes + 2, Sdk.getCurrentTotalSec()); // and the 2 s of frames
        RunSeconds(89); // the first 90 s step still comes on its own time
        Assert.Equal(50 + owed + 1, Player.EnergeCount);
    }

    [Fact]
    public void The_energy_service_works_through_the_regeneration_of_its_own_game_and_says_when_its_game_has_none()
    {
        SetEnergy(50);
        StatsManager.lastGetEnergySecond.SetValue(Base, true);
        SetClock(Base + 900);
        IEnergyRegen other = new FakeServices();

        Assert.Equal(0, other.OfflineEnergy());
        other.StartCounter();
        Assert.Contains("GameServices.OfflineEnergy: no AutoAddEnergy in the game; no energy is credited for the time away", Log.Of(LogLevel.Warning));
        Assert.Contains("GameServices.StartEnergyCounter: no AutoAddEnergy in the game; energy does not come back while playing", Log.Of(LogLevel.Warning));
        Assert.Equal(Base, StatsManager.lastGetEnergySecond.Value);
        Assert.False(Energy.isStarted);

        IEnergyRegen game = Services;
        Assert.Equal(10, game.OfflineEnergy());
        game.StartCounter();
        Assert.True(Energy.isStarted);
    }

    [Fact]
    public void A_catch_up_before_the_clock_is_set_stores_zero_and_the_next_one_fills_to_the_maximum()
    {
        SetEnergy(10);
        StatsManager.lastGetEnergySecond.SetValue(Base, true);
        Sdk.secServerTime = 0; // not set yet

        Assert.Equal(0, Energy.GetOffLineEnergy());
        Assert.Equal(0, StatsManager.lastGetEnergySecond.Value);

        SetClock(Base);
        Player.AddEnerge(Energy.GetOffLineEnergy(), false);
        Assert.Equal(100, Player.EnergeCount);
    }

    [Fact]
    public void The_counter_adds_one_every_90_seconds_once_however_often_it_is_started()
    {
        SetEnergy(40);
        Assert.Null(Energy.SecondsToNextPoint);
        Energy.StartCounter();
        RunSeconds(30);
        Energy.StartCounter();
        Assert.Equal(60f, Energy.SecondsToNextPoint!.Value, 0.1f);
        RunSeconds(59);
        Assert.Equal(40, Player.EnergeCount);
        Assert.Equal(1f, Energy.SecondsToNextPoint!.Value, 0.1f);
        RunSeconds(2);
        Assert.Equal(41, Player.EnergeCount);
        // The wait starts again from the point just given.
        Assert.Equal(89f, Energy.SecondsToNextPoint!.Value, 0.1f);
        // The step moved the stored second, so a catch-up now owes nothing for the same time.
        Assert.Equal(0, Energy.GetOffLineEnergy());
        RunSeconds(180);
        Assert.Equal(43, Player.EnergeCount);

        SetEnergy(100);
        RunSeconds(90);
        Assert.Equal(100, Player.EnergeCount);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Resuming_catches_up_a_second_later_and_pausing_does_nothing()
    {
        SetEnergy(30);
        StatsManager.lastGetEnergySecond.SetValue(Base, true);
        SetClock(Base + 450);

        Energy.OnApplicationPause(true);
        RunSeconds(2);
        Assert.Equal(30, Player.EnergeCount);

        Energy.OnApplicationPause(false);
        Assert.Contains("AutoAddEnergy.OnApplicationPause.paused = False", Log.Lines);
        RunSeconds(0.9f);
        Assert.Equal(30, Player.EnergeCount);
        RunSeconds(0.2f);
        Assert.Equal(35, Player.EnergeCount);
    }
}
