/*
 * Tests the table that keeps search results by position key, points and depth. One test has
 * threads write and read a few crowded slots at once, and recomputes from each hit what must have
 * been stored. The others go through exact matching, the move handed back on a depth mismatch,
 * clearing, and which result keeps a slot when two keys compete for it.
 */
namespace Hexhounds.Rules.Tests;

public class TranspositionTableTests
{
    // What a writer stores for a position; a torn slot would pair one position's key with another's result.
    private static int ValueOf(ulong key, uint points, int depth) => (int)((key * 31 + points * 7 + (ulong)depth) % 20001) - 10000;
    /// <summary>
    /// Bounds come out as 1 to 3 and moves as 0 to 35, both computed from the position alone, so a
    /// reader can check a hit without knowing who wrote it.
    /// </summary>
    private static byte BoundOf(ulong key, uint points) => (byte)(1 + (key + points) % 3);
    private static int MoveOf(ulong key, uint points, int depth) => (int)((key ^ points ^ (ulong)depth) % 36);

    /// <summary>
    /// Gives 40 keys, 4 point values and depths 2 to 4, so 480 positions compete for the slots.
    /// </summary>
    private static (ulong key, uint points, int depth) Position(Random random)
    {
        // Keys differ in high and low bits alike, so that both the slot and the stored key vary.
        ulong key = (ulong)random.Next(40) * 0x0001_2345_6789_ABCDUL & ((1UL << 57) - 1);
        return (key, (uint)random.Next(2) | (uint)random.Next(2) << 12, random.Next(2, 5));
    }

    [Fact]
    public void Readers_never_see_a_half_written_slot_while_others_write()
    {
        // Few slots for many positions, so writers keep overwriting the slots readers look at.
        var table = new TranspositionTable(4);
        table.NewSearch();
        int hits = 0;
        string? fault = null;
        var threads = Enumerable.Range(0, 8).Select(t => new Thread(() =>
        {
            var random = new Random(t);
            for (int i = 0; i < 300_000 && fault == null; i++)
            {
                var (key, points, depth) = Position(random);
                // Even threads only write and odd ones only read, four of each.
                if (t % 2 == 0)
                {
                    table.Store(key, points, depth, ValueOf(key, points, depth), BoundOf(key, points), MoveOf(key, points, depth));
                    continue;
                }
                if (!table.Probe(key, points, depth, out int value, out byte bound, out int move))
                    continue;
                // Four readers share this counter, so a plain increment could lose hits.
                Interlocked.Increment(ref hits);
                // Noted rather than asserted here, since an exception thrown on a plain thread
                // would end the test process. Setting it also stops the other loops.
                if (value != ValueOf(key, points, depth) || bound != BoundOf(key, points) || move != MoveOf(key, points, depth))
                    fault = $"key {key:x} points {points:x} depth {depth}: value {value}, bound {bound}, move {move}";
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.Null(fault);
        Assert.True(hits > 1000, $"only {hits} hits: the test did not exercise the table");
    }

    [Fact]
    public void A_result_is_found_only_for_its_own_position_points_and_depth()
    {
        var table = new TranspositionTable(10);
        table.NewSearch();
        table.Store(12345, 0x00305, 6, 7, TranspositionTable.Lower, 14);
        Assert.True(table.Probe(12345, 0x00305, 6, out int value, out byte bound, out int move));
        Assert.Equal((7, TranspositionTable.Lower, 14), (value, bound, move));
        // The stored result is deeper than the one asked for and still does not count as a hit,
        // but its move is handed back all the same.
        Assert.False(table.Probe(12345, 0x00305, 4, out _, out _, out move));
        Assert.Equal(14, move);
        Assert.False(table.Probe(12345, 0x00306, 6, out _, out _, out _));
        Assert.False(table.Probe(12346, 0x00305, 6, out _, out _, out _));
        table.Clear();
        Assert.False(table.Probe(12345, 0x00305, 6, out _, out _, out move));
        Assert.Equal(TranspositionTable.NoMove, move);
    }

    [Fact]
    public void A_new_search_keeps_what_earlier_ones_stored_until_the_table_is_cleared()
    {
        var table = new TranspositionTable(10);
        table.Store(12345, 0x00305, 6, 7, TranspositionTable.Exact, 14);
        table.NewSearch();
        Assert.True(table.Probe(12345, 0x00305, 6, out int value, out _, out _));
        Assert.Equal(7, value);

        table.Clear();
        Assert.False(table.Probe(12345, 0x00305, 6, out _, out _, out int move));
        Assert.Equal(TranspositionTable.NoMove, move);
    }

    [Fact]
    public void A_deep_result_keeps_its_slot_within_its_search_but_not_against_a_later_one()
    {
        // Two slots: some key among the next few shares the first one's slot.
        var table = new TranspositionTable(1);
        table.Store(1, 0, 8, 11, TranspositionTable.Exact, 3);
        ulong rival = 2;
        for (; rival < 64; rival++)
        {
            table.Store(rival, 0, 2, 22, TranspositionTable.Exact, 4);
            // A shallow result that cannot be read back was turned away by the deep one, which
            // shows that this key shares key 1's slot. Keys that fall into the other slot replace
            // each other and are found.
            if (!table.Probe(rival, 0, 2, out _, out _, out _))
                break;
        }
        Assert.True(rival < 64, "no key shares the slot");
        Assert.True(table.Probe(1, 0, 8, out int value, out _, out _));
        Assert.Equal(11, value);

        table.NewSearch();
        // The same store that was refused before now succeeds, because the deep result belongs to
        // an earlier search.
        table.Store(rival, 0, 2, 22, TranspositionTable.Exact, 4);
        Assert.True(table.Probe(rival, 0, 2, out value, out _, out _));
        Assert.Equal(22, value);
        Assert.False(table.Probe(1, 0, 8, out _, out _, out _));
    }
}
