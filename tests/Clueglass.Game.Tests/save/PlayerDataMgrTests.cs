/*
 * Tests the player's stored amounts and chapter records against a temporary save. StartUp loads
 * the committed asset and initialises it from that save, and Restart does the same after reopening
 * the save, so a value read afterwards has been through storage. Amounts are reached by adding
 * differences, starting from 100 energy, 3 tips and no pieces. Some tests also compare the count
 * of file writes, to show that a change without effect costs no write.
 */
using Clueglass.Game.Core;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tests.Save;

/// <summary>The player's resources: defaults, the energy rules, spending checks and the chapter records.</summary>
public sealed class PlayerDataMgrTests : IDisposable
{
    private readonly SaveFixture _save = new();
    private PlayerDataMgr _player;

    public PlayerDataMgrTests() => _player = StartUp();

    public void Dispose() => _save.Dispose();

    private static PlayerDataMgr StartUp()
    {
        var asset = ContentAssets.Load<PlayerDataMgr>("PlayerDataMgr");
        asset.Init();
        return asset;
    }

    private void Restart()
    {
        // One frame runs before the save is reopened, so that pending changes can be written out.
        _save.Tick();
        _save.Restart();
        _player = StartUp();
    }

    [Fact]
    public void A_fresh_install_has_the_start_amounts_and_only_the_opening_chapter_open()
    {
        // Init is also what registers the asset as the shared instance.
        Assert.Same(_player, PlayerDataMgr.Instance);
        Assert.Equal(100, _player.EnergeCount);
        Assert.Equal(3, _player.TipCount);
        Assert.Equal(0, _player.PuzzleCount);
        Assert.Equal("Progress 0, liked False, unlocked True", _player.HomeLevelInfo_MI.ToString());
        Assert.Equal("Progress 0, liked False, unlocked False", _player.HomeLevelInfo_MR.ToString());
        Assert.Equal("Progress 0, liked False, unlocked False", _player.HomeLevelInfo_MH.ToString());
        Assert.Equal(100, PlayerDataMgr.MAXEnerge);
    }

    /// <summary>
    /// The cap of 100 limits a gain but takes nothing away: 99 + 5 gives 100, while 120 + 1 stays
    /// 120 instead of dropping to 100. With overflow allowed the plain sum counts, so 95 + 20 gives
    /// 115, and there is no floor: 3 - 5 gives -2.
    /// </summary>
    [Theory]
    [InlineData(99, 5, false, 100)]
    [InlineData(100, 1, false, 100)]
    [InlineData(120, 1, false, 120)]
    [InlineData(40, 1, false, 41)]
    [InlineData(95, 20, true, 115)]
    [InlineData(100, -20, true, 80)]
    [InlineData(3, -5, true, -2)]
    public void Energy_gains_are_capped_only_without_overflow(int start, int add, bool canOverflow, int expected)
    {
        // Moves from the fresh 100 to the start value; overflow is allowed here because 120
        // couldn't be reached otherwise.
        _player.AddEnerge(start - _player.EnergeCount, canOverflow: true);

        _player.AddEnerge(add, canOverflow);
        Restart();

        Assert.Equal(expected, _player.EnergeCount);
    }

    [Fact]
    public void Energy_changes_reach_subscribers_and_a_capped_step_at_the_cap_writes_nothing()
    {
        var seen = new List<int>();
        // A new subscriber gets the current value at once, hence the 100 at the head of the list
        // below.
        _player.OnEnergeCountChange.Subscribe(seen.Add);
        _player.AddEnerge(-30, true);
        // 70 + 50 would be 120, so subscribers see the capped 100.
        _player.AddEnerge(50, false);
        _save.Tick();
        // Taken after a tick, so the writes of the earlier changes are already in the count.
        int writes = SaveHandler.FileWriteCount;

        _player.AddEnerge(5, false);
        _save.Tick();

        Assert.Equal(new[] { 100, 70, 100 }, seen);
        Assert.Equal(writes, SaveHandler.FileWriteCount);
        Assert.True(_player.IsFullEnerge());
    }

    /// <summary>
    /// A change is allowed when the amount plus the change is not below zero: 4 - 4 = 0 passes, 3 -
    /// 4 = -1 doesn't. The adding methods don't check this themselves, so callers have to ask
    /// first.
    /// </summary>
    [Theory]
    [InlineData(0, -1, false)]
    [InlineData(1, -1, true)]
    [InlineData(0, 0, true)]
    [InlineData(4, -4, true)]
    [InlineData(3, -4, false)]
    public void Spending_checks_allow_down_to_zero(int have, int change, bool allowed)
    {
        _player.AddTip(have - _player.TipCount);
        _player.AddPuzzle(have);
        _player.AddEnerge(have - _player.EnergeCount, true);

        Assert.Equal(allowed, _player.CanChangeTishi(change));
        Assert.Equal(allowed, _player.CanChangePingtu(change));
        Assert.Equal(allowed, _player.CanChangeEnerge(change));
    }

    [Fact]
    public void Tips_and_pieces_are_unbounded_and_stored()
    {
        // From the starting 3 this gives -2, which is kept and stored as it is.
        _player.AddTip(-5);
        _player.AddPuzzle(7);
        Restart();

        Assert.Equal(-2, _player.TipCount);
        Assert.Equal(7, _player.PuzzleCount);
    }

    [Theory]
    [InlineData(3, 3, true, 0)]
    [InlineData(3, 4, false, 3)]
    [InlineData(5, 4, true, 1)]
    public void UsePuzzle_takes_the_pieces_only_when_there_are_enough(int have, int use, bool enough, int left)
    {
        _player.AddPuzzle(have);
        var ran = new List<string>();

        _player.UsePuzzle(use, () => ran.Add("enough"), () => ran.Add("not enough"));
        Restart();

        // Exactly one of the two callbacks may run, and just once.
        Assert.Equal(new[] { enough ? "enough" : "not enough" }, ran);
        Assert.Equal(left, _player.PuzzleCount);
    }

    [Fact]
    public void UsePuzzle_needs_both_callbacks()
    {
        // A missing callback is refused even when its branch might not be taken, so the mistake
        // shows on the first call.
        Assert.Throws<ArgumentNullException>(() => _player.UsePuzzle(1, null!, () => { }));
        Assert.Throws<ArgumentNullException>(() => _player.UsePuzzle(1, () => { }, null!));
    }

    [Fact]
    public void Chapter_records_only_grow_and_are_stored_as_their_fields()
    {
        _player.ChangeChapterProgress(GameEnum.MissType.MissR, 40);
        _player.LikeChapter(GameEnum.MissType.MissH);
        _player.UnLockChapter(GameEnum.MissType.MissR);
        Restart();

        Assert.Equal("Progress 40, liked False, unlocked True", _player.HomeLevelInfo_MR.ToString());
        Assert.Equal("Progress 0, liked True, unlocked False", _player.HomeLevelInfo_MH.ToString());
        // The stored value is deciphered with its own key name. Comparing the exact text pins the
        // field names and their order, as renaming a field would change the saved form.
        string json = SaveValueCipher.DecryptString(_save.StoredSystemTable()["home_info_miss_r"], "home_info_miss_r");
        Assert.Equal("{\"Progress\":40,\"isLike\":false,\"isUnLock\":true}", json);
    }

    [Theory]
    [InlineData("smaller progress")]
    [InlineData("equal progress")]
    [InlineData("unlock an open chapter")]
    [InlineData("like outside the chapters")]
    [InlineData("progress outside the chapters")]
    public void A_chapter_change_that_changes_nothing_writes_nothing(string change)
    {
        // This chapter is open from the start, so unlocking it again counts as no change.
        _player.ChangeChapterProgress(GameEnum.MissType.MissI, 50);
        _save.Tick();
        int writes = SaveHandler.FileWriteCount;

        switch (change)
        {
            case "smaller progress": _player.ChangeChapterProgress(GameEnum.MissType.MissI, 30); break;
            case "equal progress": _player.ChangeChapterProgress(GameEnum.MissType.MissI, 50); break;
            case "unlock an open chapter": _player.UnLockChapter(GameEnum.MissType.MissI); break;
            // 3 and -1 stand for no chapter here and have to be ignored without an exception.
            case "like outside the chapters": _player.LikeChapter((GameEnum.MissType)3); break;
            default: _player.ChangeChapterProgress((GameEnum.MissType)(-1), 90); break;
        }
        // Gives a wrongly queued write the chance to happen before the count is compared.
        _save.Tick();

        Assert.Equal(writes, SaveHandler.FileWriteCount);
        Assert.Equal("Progress 50, liked False, unlocked True", _player.HomeLevelInfo_MI.ToString());
    }
}
