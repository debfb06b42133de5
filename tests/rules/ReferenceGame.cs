namespace Hexhounds.Rules.Tests;

/// <summary>
/// The game's rules written a second time, plainly and without the library: the board comes from
/// the cells' coordinates, dogs are (head, facing) pairs and cells are found by looking at the
/// dogs. Slow on purpose; the tests hold the library's fast code against it.
/// </summary>
internal sealed class ReferenceGame
{
    public const int Centre = -100;

    // Rows from the top, each cell's x (units of 2), row y from +3 (top) to -3.
    private static readonly int[][] RowCells =
    {
        new[] { 1, 2, 3, 4 }, new[] { 5, 6, 7, 8, 9 }, new[] { 10, 11, 12, 13, 14, 15 },
        new[] { 16, 17, 18, 0, 19, 20, 21 }, new[] { 22, 23, 24, 25, 26, 27 },
        new[] { 28, 29, 30, 31, 32 }, new[] { 33, 34, 35, 36 },
    };

    // E, SE, SW, NE, NW, W in (x, y) units.
    private static readonly (int dx, int dy)[] Steps = { (4, 0), (2, -1), (-2, -1), (2, 1), (-2, 1), (-4, 0) };

    private static readonly Dictionary<(int x, int y), int> CellAt = BuildCells();

    private static Dictionary<(int, int), int> BuildCells()
    {
        var cells = new Dictionary<(int, int), int>();
        for (int r = 0; r < RowCells.Length; r++)
        {
            int y = 3 - r;
            int count = RowCells[r].Length;
            for (int i = 0; i < count; i++)
                cells[(-2 * (count - 1) + 4 * i, y)] = RowCells[r][i];
        }
        return cells;
    }

    private static (int x, int y) Where(int cell) => CellAt.First(e => e.Value == cell).Key;

    /// <summary>The cell one step away: a board cell, <see cref="Centre"/>, or 0 off the board.</summary>
    public static int Neighbour(int cell, int d)
    {
        var (x, y) = Where(cell);
        return CellAt.TryGetValue((x + Steps[d].dx, y + Steps[d].dy), out int n) ? (n == 0 ? Centre : n) : 0;
    }

    /// <summary>Two steps away along a line, or 0 unless both steps land on board cells.</summary>
    public static int TwoSteps(int cell, int d)
    {
        int first = Neighbour(cell, d);
        if (first < 1)
            return 0;
        int second = Neighbour(first, d);
        return second < 1 ? 0 : second;
    }

    private static readonly int[,] Near = Table(Neighbour);
    private static readonly int[,] Far = Table(TwoSteps);

    private static int[,] Table(Func<int, int, int> f)
    {
        var t = new int[37, 6];
        for (int c = 1; c <= 36; c++)
            for (int d = 0; d < 6; d++)
                t[c, d] = f(c, d);
        return t;
    }

    public readonly int[] Head = new int[6];
    public readonly int[] Facing = new int[6];
    public int Black;
    public int Yellow;

    public int Tail(int dog) => Near[Head[dog], 5 - Facing[dog]];

    public static ReferenceGame Start()
    {
        var g = new ReferenceGame();
        int[] heads = { 8, 29, 17, 20, 6, 31 };
        int[] facings = { 2, 3, 0, 5, 1, 4 };
        heads.CopyTo(g.Head, 0);
        facings.CopyTo(g.Facing, 0);
        return g;
    }

    public static ReferenceGame From(Nodas position)
    {
        var g = new ReferenceGame { Black = position.taskai_B, Yellow = position.taskai_R };
        position.p1.CopyTo(g.Head, 0);
        position.k.CopyTo(g.Facing, 0);
        return g;
    }

    public Nodas ToNodas(int lastDog)
    {
        var n = new Nodas { taskai_B = Black, taskai_R = Yellow, lastDog = lastDog };
        for (int dog = 0; dog < 6; dog++)
        {
            n.p1[dog] = Head[dog];
            n.p2[dog] = Tail(dog);
            n.k[dog] = Facing[dog];
            n.pos[Head[dog]] = 3 * dog + 3;
            n.pos[Tail(dog)] = 3 * dog + 2;
        }
        return n;
    }

    private bool Free(int cell)
    {
        for (int dog = 0; dog < 6; dog++)
            if (Head[dog] == cell || Tail(dog) == cell)
                return false;
        return true;
    }

    private int DogWithHeadAt(int cell)
    {
        for (int dog = 0; dog < 6; dog++)
            if (Head[dog] == cell)
                return dog;
        return -1;
    }

    private int DogWithTailAt(int cell)
    {
        for (int dog = 0; dog < 6; dog++)
            if (Tail(dog) == cell)
                return dog;
        return -1;
    }

    /// <summary>Steps of a side, dogs ascending then directions 0..5, the withheld dog left out.</summary>
    public List<(int dog, int cell, int d)> LegalSteps(bool black, int withheld)
    {
        var steps = new List<(int, int, int)>();
        int first = black ? 2 : 0;
        for (int dog = first; dog < first + 4; dog++)
        {
            if (dog == withheld)
                continue;
            for (int d = 0; d < 6; d++)
            {
                int c = Near[Head[dog], d];
                if (c >= 1 && Free(c))
                    steps.Add((dog, c, d));
            }
        }
        return steps;
    }

    /// <summary>Moves the dog and returns the points it earns by sniffing along its line.</summary>
    public int Step(int dog, int cell, int d)
    {
        Head[dog] = cell;
        Facing[dog] = d;
        int front = 0;
        int a = Near[cell, d], b = Far[cell, d];
        if (a >= 1 && b >= 1)
        {
            int facingMe = DogWithHeadAt(a);
            int awayFromMe = DogWithTailAt(a);
            if (facingMe >= 0 && Tail(facingMe) == b)
                front = 3;
            else if (awayFromMe >= 0 && Head[awayFromMe] == b)
                front = 2;
        }
        int tail = Tail(dog);
        int behind = Near[tail, 5 - d];
        if (behind == Centre)
            return 1;
        int beyond = Far[tail, 5 - d];
        if (behind >= 1 && beyond >= 1)
        {
            int sniffer = DogWithHeadAt(behind);
            if (sniffer >= 0 && Tail(sniffer) == beyond)
                return front + 2;
        }
        return front;
    }

    public ReferenceGame Copy()
    {
        var g = new ReferenceGame { Black = Black, Yellow = Yellow };
        Head.CopyTo(g.Head, 0);
        Facing.CopyTo(g.Facing, 0);
        return g;
    }

    /// <summary>
    /// Full minimax, no pruning: the value (black's view) and, at the top, every step that reaches it.
    /// <paramref name="computerAhead"/> is the one-ply rule: a computer ahead values every non-winning step 0.
    /// </summary>
    public static (int value, List<(int dog, int cell, int d)> best) Minimax(
        ReferenceGame game, bool black, int withheld, int depth, int win, bool computerAhead)
    {
        var best = new List<(int, int, int)>();
        int bestValue = black ? -10000 : 10000;
        foreach (var step in game.LegalSteps(black, withheld))
        {
            int v = StepValue(game, black, step, depth, depth, win, computerAhead);
            if (v == bestValue)
                best.Add(step);
            else if (black ? v > bestValue : v < bestValue)
            {
                bestValue = v;
                best.Clear();
                best.Add(step);
            }
        }
        return (bestValue, best);
    }

    private static int Value(ReferenceGame game, bool black, int withheld, int depth, int top, int win)
    {
        int bestValue = black ? -10000 : 10000;
        foreach (var step in game.LegalSteps(black, withheld))
        {
            int v = StepValue(game, black, step, depth, top, win, false);
            bestValue = black ? Math.Max(bestValue, v) : Math.Min(bestValue, v);
        }
        return bestValue;
    }

    private static int StepValue(ReferenceGame game, bool black, (int dog, int cell, int d) step, int depth, int top, int win, bool computerAhead)
    {
        var next = game.Copy();
        int earned = next.Step(step.dog, step.cell, step.d);
        if (black)
            next.Black += earned;
        else
            next.Yellow += earned;
        if ((black ? next.Black : next.Yellow) >= win)
            return black ? 1000 + depth : -1000 - depth;
        if (depth == 1)
            return top == 1 && computerAhead ? 0 : next.Black - next.Yellow;
        return Value(next, !black, step.dog, depth - 1, top, win);
    }
}
