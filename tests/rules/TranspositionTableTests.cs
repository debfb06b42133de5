namespace Hexhounds.Rules.Tests;

public class TranspositionTableTests
{
    // What a writer stores for a position; a torn slot would pair one position's key with another's result.
    private static int ValueOf(ulong key, uint points, int depth) => (int)((key * 31 + points * 7 + (ulong)depth) % 20001) - 10000;
    private static byte BoundOf(ulong key, uint points) => (byte)(1 + (key + points) % 3);
    private static int MoveOf(ulong key, uint points, int depth) => (int)((key ^ points ^ (ulong)depth) % 36);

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
                if (t % 2 == 0)
                {
                    table.Store(key, points, depth, ValueOf(key, points, depth), BoundOf(key, points), MoveOf(key, points, depth));
                    continue;
                }
                if (!table.Probe(key, points, depth, out int value, out byte bound, out int move))
                    continue;
                Interlocked.Increment(ref hits);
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
        Assert.False(table.Probe(12345, 0x00305, 4, out _, out _, out move));
        Assert.Equal(14, move);
        Assert.False(table.Probe(12345, 0x00306, 6, out _, out _, out _));
        Assert.False(table.Probe(12346, 0x00305, 6, out _, out _, out _));
        table.NewSearch();
        Assert.False(table.Probe(12345, 0x00305, 6, out _, out _, out move));
        Assert.Equal(TranspositionTable.NoMove, move);
    }
}
