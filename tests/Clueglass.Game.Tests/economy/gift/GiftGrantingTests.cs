/*
 * Checks what a grant does to the player's counts. One test loads and initialises the player data,
 * then compares energy, tips and pieces before and after a pack is granted. The other grants while
 * no player data has been loaded and reads the outcome from the captured log. The save fixture and
 * log capture are made anew for each test and disposed in reverse order of creation.
 */
using Clueglass.Engine;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Save;
using GiftData = Clueglass.Game.Economy.SignUp.NewSignUpPanelController.GiftData;
using Pack = Clueglass.Game.Economy.SignUp.NewSignUpPanelController.GiftItem;
using T = Clueglass.Game.Core.GameEnum.SignUpType;

namespace Clueglass.Game.Tests.Economy.Gift;

/// <summary>What granting a gift gives the player.</summary>
public sealed class GiftGrantingTests : IDisposable
{
    private readonly SaveFixture _save = new();
    private readonly LogCapture _log = new();

    [Fact]
    public void A_pack_gives_each_of_its_gifts_and_energy_may_pass_the_maximum()
    {
        var player = ContentAssets.Load<PlayerDataMgr>("PlayerDataMgr");
        player.Init();
        int energy = player.EnergeCount, tips = player.TipCount, pieces = player.PuzzleCount;
        Assert.Equal(PlayerDataMgr.MAXEnerge, energy);

        // Tips appear twice, so both entries must add up: 4 + 1 = 5. Energy starts at the maximum,
        // so the 20 lands wholly above it.
        GiftGranting.Grant(new Pack(new GiftData(T.Energy, 20), new GiftData(T.Tip, 4), new GiftData(T.Puzzle, 2), new GiftData(T.Tip, 1)));

        Assert.Equal((energy + 20, tips + 5, pieces + 2), (player.EnergeCount, player.TipCount, player.PuzzleCount));
    }

    [Fact]
    public void Granting_before_the_player_data_exists_is_logged_and_gives_nothing()
    {
        GiftGranting.Grant(new GiftData(T.Tip, 4));
        Assert.Contains(_log.Of(LogLevel.Error), l => l.Contains("PlayerDataMgr.Instance is not set; Tip X4 is not given", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        _log.Dispose();
        _save.Dispose();
    }
}
