/*
 * Builds small level catalogues and checks what CatalogueWalk reports when it plays through them
 * from the start. Catalogue makes three chapters from level counts, a function giving the pieces
 * in each level, and an optional change to single levels. Run returns the problems, the events and
 * the totals of levels and pieces, and the tests compare these with exact texts and numbers. The
 * expected texts also pin the rules: MissR opens at MissI's 5th level, MissH at its 20th, and a
 * special unlock costs 4 pieces.
 */
using Clueglass.Content;
using ContentBuilder.Levels.Check;

namespace ContentBuilder.Tests;

/// <summary>The catalogue followed from a new player's start, on small catalogues made for each way it can fail.</summary>
public class ReachabilityTests
{
    /// <summary>Chapters of numbered levels, the first of each open, holding the pieces <paramref name="pieces"/> gives (chapter, 1-based number).</summary>
    private static Dictionary<MissType, IReadOnlyList<WalkLevel>> Catalogue(int iris, int rowan, int hazel, Func<MissType, int, int> pieces,
        Func<WalkLevel, WalkLevel>? change = null)
    {
        // Keys carry a two-digit number, such as MissI_05, which the expected texts repeat. The
        // change runs last, so it can override the enabled flag or the starting state set here; a
        // count of zero gives an empty chapter.
        IReadOnlyList<WalkLevel> Chapter(MissType miss, int count) => Enumerable.Range(1, count)
            .Select(n => new WalkLevel($"{miss}_{n:00}", true, n == 1 ? LevelState.Unlock : LevelState.Lock, pieces(miss, n)))
            .Select(l => change?.Invoke(l) ?? l).ToList();
        return new() { [MissType.MissI] = Chapter(MissType.MissI, iris), [MissType.MissR] = Chapter(MissType.MissR, rowan), [MissType.MissH] = Chapter(MissType.MissH, hazel) };
    }

    private static int OneEach(MissType miss, int n) => 1;

    [Fact]
    public void The_full_game_opens_each_chapter_and_pays_each_unlock_in_the_order_a_player_meets_them()
    {
        // 27 + 27 + 8 levels with one piece each give 62 played and 62 found. Five levels need a
        // special unlock, the 27th of MissI and MissR and the 6th to 8th of MissH, so 5 x 4 = 20
        // pieces are spent.
        var walk = new CatalogueWalk(Catalogue(27, 27, 8, OneEach)).Run();

        Assert.Empty(walk.Problems);
        // The order is part of the check: chapter openings come first here, then the unlocks
        // chapter by chapter.
        Assert.Equal(new[]
        {
            "MissR opens after MissI_05", "MissH opens after MissI_20",
            "MissI_27 unlocked with 4 pieces", "MissR_27 unlocked with 4 pieces",
            "MissH_06 unlocked with 4 pieces", "MissH_07 unlocked with 4 pieces", "MissH_08 unlocked with 4 pieces",
        }, walk.Events);
        Assert.Equal((62, 62, 20), (walk.LevelsPlayed, walk.PiecesFound, walk.PiecesSpent));
    }

    /// <summary>
    /// Each row holds a name for the failure message, a catalogue, and the full list of problems in
    /// reporting order. The thresholds explain which lines appear: with six levels MissI passes its
    /// 5th, so MissR opens, but never reaches the 8th for the window or the 20th for MissH; with
    /// nineteen only MissH stays shut; with four all three are missed. An empty MissR brings one
    /// problem and leaves MissH alone, because MissH depends on MissI's levels.
    /// </summary>
    public static TheoryData<string, Dictionary<MissType, IReadOnlyList<WalkLevel>>, string[]> Faults => new()
    {
        {
            "today's catalogue: an opening chapter of six",
            Catalogue(6, 2, 2, (m, n) => n % 2),
            [
                "MissH never opens: it opens when MissI's 20th level is passed, and MissI has 6 levels; MissH_01 to MissH_02 (2 levels) cannot be played",
                "the new-chapter window never shows: it comes after MissI's 8th level, and MissI has 6 levels",
            ]
        },
        {
            "an opening chapter of nineteen",
            Catalogue(19, 27, 8, OneEach),
            ["MissH never opens: it opens when MissI's 20th level is passed, and MissI has 19 levels; MissH_01 to MissH_08 (8 levels) cannot be played"]
        },
        {
            "an opening chapter of four",
            Catalogue(4, 3, 1, OneEach),
            [
                "MissR never opens: it opens when MissI's 5th level is passed, and MissI has 4 levels; MissR_01 to MissR_03 (3 levels) cannot be played",
                "MissH never opens: it opens when MissI's 20th level is passed, and MissI has 4 levels; MissH_01 cannot be played",
                "the new-chapter window never shows: it comes after MissI's 8th level, and MissI has 4 levels",
            ]
        },
        {
            // The twentieth listed level is switched off, so the chapter has nineteen places.
            "a disabled level in the opening chapter",
            Catalogue(20, 2, 2, OneEach, l => l.Key == "MissI_20" ? l with { Enabled = false } : l),
            ["MissH never opens: it opens when MissI's 20th level is passed, and MissI has 19 levels; MissH_01 to MissH_02 (2 levels) cannot be played"]
        },
        {
            "a chapter whose first level starts locked",
            Catalogue(27, 27, 8, OneEach, l => l.Key == "MissR_01" ? l with { DefaultState = LevelState.Lock } : l),
            ["MissR's first level MissR_01 starts locked and no level before it opens it; MissR_01 to MissR_27 (27 levels) cannot be played"]
        },
        {
            // Nineteen pieces pay four unlocks; the fifth finds three.
            "pieces for four of the five unlocks",
            Catalogue(27, 27, 8, (m, n) => m == MissType.MissI && n <= 19 ? 1 : 0),
            ["MissH_08 (MissH level 8) waits for a special unlock of 4 pieces, and the levels playable before it leave 3 (19 found, 16 spent on 4 unlocks); MissH_08 cannot be played"]
        },
        {
            // Iris's pieces all lie in her last level, behind the unlock they would pay for; Rowan and Hazel hold none.
            "pieces only behind the first unlock",
            Catalogue(27, 27, 8, (m, n) => m == MissType.MissI && n == 27 ? 20 : 0),
            [
                "MissI_27 (MissI level 27) waits for a special unlock of 4 pieces, and the levels playable before it leave 0 (0 found, 0 spent on 0 unlocks); MissI_27 cannot be played",
                "MissR_27 (MissR level 27) waits for a special unlock of 4 pieces, and the levels playable before it leave 0 (0 found, 0 spent on 0 unlocks); MissR_27 cannot be played",
                "MissH_06 (MissH level 6) waits for a special unlock of 4 pieces, and the levels playable before it leave 0 (0 found, 0 spent on 0 unlocks); MissH_06 to MissH_08 (3 levels) cannot be played",
            ]
        },
        {
            "a chapter with no level",
            Catalogue(27, 0, 8, OneEach),
            ["MissR has no enabled level"]
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_walk_names_what_cannot_be_reached(string catalogue, Dictionary<MissType, IReadOnlyList<WalkLevel>> chapters, string[] expected)
    {
        // The texts must match in wording, number and order, so rewording a message in the walk
        // means changing the table too. On failure the actual problems are printed, one to a line.
        var walk = new CatalogueWalk(chapters).Run();
        Assert.True(expected.SequenceEqual(walk.Problems.Select(p => p.What)), $"{catalogue}:\n{string.Join("\n", walk.Problems.Select(p => p.What))}");
    }

    [Fact]
    public void Pieces_found_in_another_open_chapter_pay_for_an_unlock()
    {
        // The opening chapter holds no piece; Rowan's first twenty levels hold one each, enough for all five.
        var walk = new CatalogueWalk(Catalogue(27, 27, 8, (m, n) => m == MissType.MissR && n <= 20 ? 1 : 0)).Run();

        Assert.Empty(walk.Problems);
        Assert.Equal((20, 20), (walk.PiecesFound, walk.PiecesSpent));
    }

    [Fact]
    public void A_level_that_starts_open_past_the_free_run_needs_no_unlock()
    {
        // With no piece in the catalogue, a single demanded unlock could not be paid and would
        // show up as a problem.
        var walk = new CatalogueWalk(Catalogue(27, 27, 8, (m, n) => 0, l => l with { DefaultState = LevelState.Unlock })).Run();

        Assert.Empty(walk.Problems);
        // Chapter openings are still allowed as events; the word "unlocked" picks out only paid
        // unlocks, as in "MissI_27 unlocked with 4 pieces".
        Assert.DoesNotContain(walk.Events, e => e.Contains("unlocked"));
    }
}
