namespace Hexhounds.Rules.Tests;

/// <summary>One search the tests run: a game position, the computer's side, depth and target.</summary>
public sealed record SearchCase(Nodas Position, string Side, int Depth, int Win)
{
    public override string ToString()
    {
        var p = Position;
        string dogs = string.Join(";", Enumerable.Range(0, 6).Select(n => $"{p.p1[n]},{p.p2[n]},{p.k[n]}"));
        return $"--dogs \"{dogs}\" --side {Side} --depth {Depth} --black {p.taskai_B} --yellow {p.taskai_R} --last-dog {p.lastDog} --win {Win}";
    }

    /// <summary>Runs the library's search and returns its value and candidates (dog, cell, direction).</summary>
    public (int value, List<(int, int, int)> candidates) RunRobot(bool plain)
    {
        Robot.nn = Position.Kopija();
        Robot.moveColor = Side;
        Robot.max_gylis = Depth;
        Robot.winPoints = Win;
        int value = Robot.SearchCandidates(plain);
        var candidates = new List<(int, int, int)>();
        for (int i = 0; i < Robot.good_n.Count; i++)
            candidates.Add((Robot.good_n[i], Robot.good_p[i], Robot.good_k[i]));
        return (value, candidates);
    }

    public (int value, List<(int, int, int)> candidates) RunReference()
    {
        bool black = Side == "b";
        bool ahead = black ? Position.taskai_B > Position.taskai_R : Position.taskai_R > Position.taskai_B;
        return ReferenceGame.Minimax(ReferenceGame.From(Position), black, Position.lastDog, Depth, Win, ahead);
    }

    public static Nodas Start() => ReferenceGame.Start().ToNodas(-1);

    /// <summary>
    /// Reachable positions from random playouts of the reference rules, with the side to move,
    /// the dog just moved (sometimes forgotten) and points near the target.
    /// </summary>
    public static IEnumerable<(Nodas position, string side)> Playouts(int seed, int count, int win, int longest = 39)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var game = ReferenceGame.Start();
            bool black = true;
            int last = -1;
            int length = random.Next(0, longest + 1);
            for (int m = 0; m < length; m++)
            {
                var steps = game.LegalSteps(black, last);
                if (steps.Count == 0)
                    break;
                var (dog, cell, d) = steps[random.Next(steps.Count)];
                game.Step(dog, cell, d);
                last = dog;
                black = !black;
            }
            game.Black = random.Next(0, win);
            game.Yellow = random.Next(0, win);
            if (random.Next(4) == 0)
                last = -1;
            yield return (game.ToNodas(last), black ? "b" : "r");
        }
    }
}
