namespace Hexhounds.Rules;

/// <summary>
/// The rules of an Original game on <see cref="Robot.nn"/>: setting up, who may move what,
/// committing a step and awarding its points. The game screen calls these and adds the show.
/// </summary>
public static class GameRules
{
    // Every dog starts with its tail on the edge and its head one step inwards.
    public static readonly int[] StartHeads = { 8, 29, 17, 20, 6, 31 };
    public static readonly int[] StartTails = { 4, 33, 16, 21, 1, 36 };
    public static readonly int[] StartFacings = { 2, 3, 0, 5, 1, 4 };

    public const string Black = "b";
    public const string Yellow = "r";

    /// <summary>
    /// A new game's position in <see cref="Robot.nn"/>. <paramref name="showZeroPoints"/> resets the
    /// points labels and <paramref name="makeCellsPassive"/> darkens the board, when a screen has them.
    /// </summary>
    public static void initGame(Action? showZeroPoints = null, Action? makeCellsPassive = null)
    {
        Nodas nn = Robot.nn;
        nn.taskai_B = 0;
        nn.taskai_R = 0;
        nn.lastDog = -1;
        nn.p1 = (int[])StartHeads.Clone();
        nn.p2 = (int[])StartTails.Clone();
        nn.k = (int[])StartFacings.Clone();
        nn.pos = new int[BoardTables.Cells];
        for (int n = 0; n < 6; n++)
        {
            nn.pos[nn.p1[n]] = Nodas.HeadCode(n);
            nn.pos[nn.p2[n]] = Nodas.TailCode(n);
        }
        showZeroPoints?.Invoke();
        Robot.good_n = new List<int>();
        Robot.good_p = new List<int>();
        Robot.good_k = new List<int>();
        makeCellsPassive?.Invoke();
    }

    /// <summary>Dog <paramref name="sunsNumeris"/> has at least one step in the game position.</summary>
    public static bool arTuriKurEiti(int sunsNumeris) => StepRules.DogHasStep(Robot.nn, sunsNumeris);

    /// <summary>Dog n belongs to <paramref name="side"/> or is white: 2..5 for black, 0..3 for yellow.</summary>
    public static bool belongsToOrWhite(int n, string side)
    {
        return side == Black ? n >= 2 && n <= 5 : side == Yellow && n >= 0 && n <= 3;
    }

    /// <summary>The side to move may move dog n now: its own or white, not just moved by the other side, with a step.</summary>
    public static bool mayMove(int n)
    {
        return belongsToOrWhite(n, Robot.moveColor) && n != Robot.nn.lastDog && arTuriKurEiti(n);
    }

    /// <summary>The side to move has at least one dog it may move.</summary>
    public static bool sideToMoveHasStep() => StepRules.HasAny(Robot.nn, Robot.moveColor, Robot.nn.lastDog);

    /// <summary>
    /// Applies <paramref name="step"/> of the side to move to the game's position: the dog becomes
    /// the one moved last, <see cref="Robot.new_p1"/>, <see cref="Robot.new_p2"/> and
    /// <see cref="Robot.new_k"/> name its new cells and facing and <see cref="Robot.points"/> what it
    /// scores. Returns the dog's facing before the step, or -1 (nothing changed) when the rules refuse it.
    /// </summary>
    public static int commitStep(MatchStep step)
    {
        if (StepRules.Apply(Robot.nn, Robot.moveColor, step, out StepOutcome outcome) != null)
            return -1;
        Robot.new_p1 = step.cell;
        Robot.new_p2 = outcome.formerHead;
        Robot.new_k = step.direction;
        Robot.points = outcome.points;
        Robot.arTaskaiUspakaliu = outcome.tailSniffed;
        return outcome.formerFacing;
    }

    /// <summary>The points of the move go to the side that made it.</summary>
    public static void awardPoints() => StepRules.Award(Robot.nn, Robot.moveColor, Robot.points);

    /// <summary>"b" or "r" once that side has reached the target, otherwise "".</summary>
    public static string winner()
    {
        if (Robot.nn.taskai_B >= Robot.winPoints)
            return Black;
        if (Robot.nn.taskai_R >= Robot.winPoints)
            return Yellow;
        return "";
    }

    public static string otherSide(string side) => side == Black ? Yellow : Black;

    /// <summary>The dog whose head is in front of the mover's nose, or -1 when there is none.</summary>
    public static int rastiSunsPrieNosies_N()
    {
        return DogWithHeadAt(Robot.kma[Robot.new_p1, Robot.new_k]);
    }

    /// <summary>The dog whose head is right behind the mover's tail, or -1 when there is none.</summary>
    public static int rastiSunsPrieUzpakalio_N()
    {
        return DogWithHeadAt(Robot.kma[Robot.new_p2, 5 - Robot.new_k]);
    }

    private static int DogWithHeadAt(int cell)
    {
        // Off the board, the centre or a cell without a head: no partner.
        if (cell < 1)
            return -1;
        int code = Robot.nn.pos[cell];
        return code > 0 && code % 3 == 0 ? Nodas.DogOfHead(code) : -1;
    }
}
