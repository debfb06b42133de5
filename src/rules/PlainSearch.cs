using System.Runtime.CompilerServices;

namespace Hexhounds.Rules;

/// <summary>Marks the side to move for the search's generic code; the JIT folds the checks away.</summary>
internal struct BlackToMove;

/// <summary>Marks the side to move for the search's generic code; the JIT folds the checks away.</summary>
internal struct YellowToMove;

/// <summary>
/// The computer's depth-limited alpha-beta search on <see cref="Robot.new_nn"/>, written once for
/// both sides. Values are kept from the mover's side (black's value for black, its negation for
/// yellow), so black's lower bound alfa is yellow's -beta and every comparison reads the same way.
/// Order of dogs and directions, values, cut-offs and candidates are exactly those of the game:
/// its steps are the game's own list and apply (<see cref="StepCursor"/>, and <see cref="WholeBoard"/>
/// under <see cref="StepRules.Make"/>), which makes it the reference the fast search is held to.
/// It walks the list a step at a time and moves each dog unchecked, on the whole position
/// <see cref="Robot.SearchCandidates"/> checked. The dog moved last goes down the recursion as
/// the withheld one, so the board's own is left as it was: writing it at every step cost a twentieth.
/// </summary>
internal static class PlainSearch
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsBlack<TSide>() => typeof(TSide) == typeof(BlackToMove);

    /// <summary>
    /// Value of <see cref="Robot.new_nn"/> for the side TSide to move, from that side's view, with
    /// window (lo, hi) in that view. At the top level it fills the candidate lists.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Value<TSide>(int lastDog, int gylis, int lo, int hi)
    {
        Nodas s = Robot.new_nn;
        var steps = new StepCursor(s, IsBlack<TSide>() ? 2 : 0, lastDog);
        var board = new WholeBoard(s);
        int pointsBefore = IsBlack<TSide>() ? s.taskai_B : s.taskai_R;
        int winPoints = Robot.winPoints;
        bool top = gylis == Robot.max_gylis;
        int result = -10000;

        while (steps.NextDog())
        {
            while (steps.NextOfDog(out MatchStep step))
            {
                StepOutcome outcome = board.Move(step, lastDog);
                Robot.nodes++;
                int own = pointsBefore + outcome.points;
                SetOwn<TSide>(s, own);

                int v;
                if (own >= winPoints)
                    v = 1000 + gylis;
                else if (gylis == 1)
                    v = LeafValue<TSide>(s);
                else if (IsBlack<TSide>())
                    v = -Value<YellowToMove>(step.dog, gylis - 1, -hi, -lo);
                else
                    v = -Value<BlackToMove>(step.dog, gylis - 1, -hi, -lo);

                if (top)
                    Robot.OfferCandidate(step.dog, step.cell, step.direction, v, result);

                board.MoveBack(step, outcome);
                SetOwn<TSide>(s, pointsBefore);

                if (v > lo)
                    lo = v;
                if (v > result)
                    result = v;
                if (hi < lo && !top)
                    return lo;
            }
        }
        return result;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void SetOwn<TSide>(Nodas s, int points)
    {
        if (IsBlack<TSide>())
            s.taskai_B = points;
        else
            s.taskai_R = points;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int LeafValue<TSide>(Nodas s)
    {
        // A one-ply computer that is already ahead plays any step that does not win at once.
        if (Robot.max_gylis == 1 && Robot.ComputerAhead())
            return 0;
        int diff = s.taskai_B - s.taskai_R;
        return IsBlack<TSide>() ? diff : -diff;
    }
}
