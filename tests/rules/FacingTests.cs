/*
 * Compares Facing.kampai and Facing.kuris_anim with values written out by hand. A walk depends
 * only on the turn from the old yaw to the new one, so each row holds the same five names in
 * shifted places.
 */
using Hexhounds.Rules;

namespace Hexhounds.Rules.Tests;

/// <summary>The walk each step plays, by the facings before and after, against the table written out by hand.</summary>
public sealed class FacingTests
{
    /// <summary>
    /// Rows are the facing before, columns the facing after. From yaw -60 (1) to 60 (3) the turn is
    /// +120 and gives "e5", just as from 0 (0) to 120 (4); no turn gives "e3".
    /// </summary>
    private static readonly string[,] Expected =
    {
        { "e3", "e2", "e1", "e4", "e5", "" },
        { "e4", "e3", "e2", "e5", "", "e1" },
        { "e5", "e4", "e3", "", "e1", "e2" },
        { "e2", "e1", "", "e3", "e4", "e5" },
        { "e1", "", "e5", "e2", "e3", "e4" },
        { "", "e5", "e4", "e1", "e2", "e3" },
    };

    [Fact]
    public void The_walk_table_follows_the_turn_between_the_yaws()
    {
        Assert.Equal(new[] { 0f, -60f, -120f, 60f, 120f, 180f }, Facing.kampai);
        for (int before = 0; before < 6; before++)
            for (int after = 0; after < 6; after++)
                Assert.True(Expected[before, after] == Facing.kuris_anim[before, after],
                    $"[{before}, {after}]: expected \"{Expected[before, after]}\", got \"{Facing.kuris_anim[before, after]}\"");
    }

    [Fact]
    public void The_only_empty_walks_are_half_turns_which_would_step_onto_the_tail()
    {
        // Facings that add up to 5 are 180 degrees apart, such as 1 at -60 and 4 at 120.
        for (int before = 0; before < 6; before++)
            for (int after = 0; after < 6; after++)
                Assert.Equal(after == 5 - before, Facing.kuris_anim[before, after] == "");
    }
}
