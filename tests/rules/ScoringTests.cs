namespace Hexhounds.Rules.Tests;

public class ScoringTests
{
    /// <summary>
    /// Dog 0 (codes 3, 2) is the mover and stands at head/tail/facing; the others are listed as
    /// (dog, head, tail). Cells not given stay empty.
    /// </summary>
    [Theory]
    [InlineData(7, 6, 0, "1:8,9", 3, false)]            // nose to nose
    [InlineData(7, 6, 0, "1:9,8", 2, false)]            // nose to tail
    [InlineData(8, 7, 0, "1:6,5", 2, true)]             // own tail sniffed
    [InlineData(13, 12, 0, "1:14,15 2:11,10", 5, true)] // nose to nose and tail sniffed
    [InlineData(13, 12, 0, "1:15,14 2:11,10", 4, true)] // nose to tail and tail sniffed
    [InlineData(17, 18, 5, "", 1, false)]               // tail against the centre
    [InlineData(18, 17, 0, "", 0, false)]               // nose at the centre
    [InlineData(7, 6, 0, "1:8,14", 0, false)]           // not in line in front
    [InlineData(8, 7, 0, "1:6,11", 0, false)]           // not in line behind
    [InlineData(3, 2, 0, "1:4,9", 0, false)]            // beyond the dog in front is off the board
    public void Points_of_a_step(int head, int tail, int facing, string others, int expected, bool tailSniffed)
    {
        var pos = new int[37];
        pos[head] = Nodas.HeadCode(0);
        pos[tail] = Nodas.TailCode(0);
        foreach (string other in others.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int dog = int.Parse(other[..1]);
            int[] cells = other[2..].Split(',').Select(int.Parse).ToArray();
            pos[cells[0]] = Nodas.HeadCode(dog);
            pos[cells[1]] = Nodas.TailCode(dog);
        }

        Assert.Equal(expected, Scoring.Points(pos, head, tail, facing, out bool sniffed));
        Assert.Equal(tailSniffed, sniffed);
    }

    [Fact]
    public void The_reference_rules_count_every_step_of_random_games_alike()
    {
        var random = new Random(7);
        for (int game = 0; game < 200; game++)
        {
            var g = ReferenceGame.Start();
            bool black = true;
            int last = -1;
            for (int m = 0; m < 60; m++)
            {
                var steps = g.LegalSteps(black, last);
                if (steps.Count == 0)
                    break;
                var (dog, cell, d) = steps[random.Next(steps.Count)];
                int oldHead = g.Head[dog];
                int expected = g.Step(dog, cell, d);
                Assert.Equal(expected, Scoring.Points(g.ToNodas(dog).pos, cell, oldHead, d, out _));
                last = dog;
                black = !black;
            }
        }
    }
}
