using Hexhounds.Rules;

namespace Hexhounds.Bench;

/// <summary>
/// A fixed set of mid-game positions: seeded random games of 10 to 30 moves that nobody has won
/// yet, with the side to move, its points and the dog moved last as the game left them.
/// </summary>
public static class MidGamePositions
{
    public const int Win = 10;

    public sealed record Position(string Dogs, string Side, int Black, int Yellow, int LastDog)
    {
        public string SearchArguments(int depth) =>
            $"--dogs \"{Dogs}\" --side {Side} --depth {depth} --black {Black} --yellow {Yellow} --last-dog {LastDog} --win {Win}";

        /// <summary>Puts this position into the computer's class-wide state.</summary>
        public void Load(int depth)
        {
            // ParseDogs gives null for text it rejects and the fault is dropped here, so Dogs must
            // be well formed. Load leaves the search's memory alone; callers wanting an
            // independent search also call Robot.NewGame.
            Robot.nn = PositionCheck.ParseDogs(Dogs, out _)!;
            Robot.nn.taskai_B = Black;
            Robot.nn.taskai_R = Yellow;
            Robot.nn.lastDog = LastDog;
            Robot.moveColor = Side;
            Robot.max_gylis = depth;
            Robot.winPoints = Win;
        }

        public string Name { get; init; } = "";

        public override string ToString() => Name;
    }

    public static readonly IReadOnlyList<Position> All = Build(20, seed: 2024);

    private static List<Position> Build(int count, int seed)
    {
        var random = new Random(seed);
        var positions = new List<Position>();
        var steps = new List<MatchStep>();
        while (positions.Count < count)
        {
            var match = new Match(Win, Robot.random);
            int length = random.Next(10, 31);
            bool whole = true;
            for (int m = 0; m < length && whole; m++)
            {
                Match.LegalSteps(steps);
                if (steps.Count == 0)
                {
                    whole = false;
                    break;
                }
                match.Step(steps[random.Next(steps.Count)]);
                whole = match.result == null;
            }
            if (!whole)
                continue;
            Nodas nn = Robot.nn;
            string dogs = string.Join(";", Enumerable.Range(0, 6).Select(n => $"{nn.p1[n]},{nn.p2[n]},{nn.k[n]}"));
            positions.Add(new Position(dogs, Robot.moveColor, nn.taskai_B, nn.taskai_R, nn.lastDog) { Name = $"mid{positions.Count + 1}" });
        }
        return positions;
    }
}
