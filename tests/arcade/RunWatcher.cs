using Hexhounds.Rules;

namespace Hexhounds.Arcade.Tests;

/// <summary>
/// Watches a run frame by frame from outside: which dogs stepped where, the points those steps
/// are worth by the reference rule, and bones that left the board without a dog eating them.
/// </summary>
public sealed class RunWatcher
{
    private int[] last = Arc_Main.StartingPosition();
    private readonly int[] lastBones = [-1, -1, -1, -1, -1];
    private readonly int[] lastWaits = new int[5];

    /// <summary>The totals the run's steps can add up to (more than one only when dogs that step in one frame could count either way).</summary>
    public HashSet<int> possibleTotals { get; private set; } = [0];

    public int steps { get; private set; }

    public int bonesTakenOff { get; private set; }

    public void AfterFrame()
    {
        int[] now = Arc_Main.pos;
        var moves = new List<(int dog, int head, int tail, int facing)>();
        for (int n = 0; n < 6; n++)
        {
            int before = Array.IndexOf(last, 3 * n + 3), after = Array.IndexOf(now, 3 * n + 3);
            if (before == after)
                continue;
            int facing = -1;
            for (int d = 0; d < 6; d++)
                if (BoardTables.Neighbour[before, d] == after)
                    facing = d;
            Assert.True(facing >= 0, $"dog {n} jumped from {before} to {after}");
            Assert.Equal(3 * n + 2, now[before]);
            moves.Add((n, after, before, facing));
        }
        if (moves.Count > 0)
            Count(moves);
        for (int b = 0; b < 5; b++)
        {
            // A bone taken off leaves at the end of its long wait, with no head on its cell.
            int cell = lastBones[b];
            if (cell > 0 && Arc_S_Bone.bones_pos[b] < 0 && lastWaits[b] >= Arc_Bone.DefaultFruitlessIntervals * Arc_Bone.FramesPerBoneOnBoard - 1 && !(now[cell] > 0 && now[cell] % 3 == 0))
                bonesTakenOff++;
            lastBones[b] = Arc_S_Bone.bones_pos[b];
            lastWaits[b] = Arc_S_Bone.Bone(b)?.kadrai_be_artejimo ?? 0;
        }
        last = (int[])now.Clone();
    }

    private void Count(List<(int dog, int head, int tail, int facing)> moves)
    {
        steps += moves.Count;
        var frameTotals = new HashSet<int>();
        foreach (var order in Orders(moves))
        {
            int[] board = (int[])last.Clone();
            int sum = 0;
            bool possible = true;
            foreach ((int dog, int head, int tail, int facing) in order)
            {
                // In this order the cell is still taken: the dogs cannot have stepped so.
                if (board[head] != 0)
                {
                    possible = false;
                    break;
                }
                int oldTail = Array.IndexOf(board, 3 * dog + 2);
                board[oldTail] = 0;
                board[tail] = 3 * dog + 2;
                board[head] = 3 * dog + 3;
                sum += ReferencePoints.Of(board, head, tail, facing);
            }
            if (possible)
                frameTotals.Add(sum);
        }
        Assert.NotEmpty(frameTotals);
        possibleTotals = possibleTotals.SelectMany(t => frameTotals.Select(f => t + f)).ToHashSet();
    }

    private static IEnumerable<List<T>> Orders<T>(List<T> items)
    {
        if (items.Count <= 1)
        {
            yield return items;
            yield break;
        }
        for (int i = 0; i < items.Count; i++)
        {
            var rest = new List<T>(items);
            rest.RemoveAt(i);
            foreach (List<T> tail in Orders(rest))
                yield return [items[i], .. tail];
        }
    }
}
