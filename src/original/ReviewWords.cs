using System.Globalization;
using Hexhounds.Platform;
using Hexhounds.Rules;

namespace Hexhounds.Original;

/// <summary>The review's sentences: what a turn did and, on the person's steps, what the strongest step would have done.</summary>
public static class ReviewWords
{
    public static string SideName(string side) => side == GameRules.Black ? "black" : "yellow";

    /// <summary>"your black dog", "the white dog", "its yellow dog": dogs 0-1 yellow, 2-3 white, 4-5 black.</summary>
    public static string Dog(int dog, bool byHuman)
    {
        if (dog == 2 || dog == 3)
            return Tr.P("the dog moved", "the white dog");
        if (dog <= 1)
            return byHuman ? Tr.P("the dog moved", "your yellow dog") : Tr.P("the dog moved", "its yellow dog");
        return byHuman ? Tr.P("the dog moved", "your black dog") : Tr.P("the dog moved", "its black dog");
    }

    public static string Points(int points) => points == 0 ? Tr.P("points taken", "no points") : Tr.N("{0} point", "{0} points", points);

    /// <summary>Where best play from a step leads, from the mover's side: "keeps you 4 ahead"; with two players the other side is not "the computer".</summary>
    public static string Outcome(int value, bool past, bool twoPlayers = false)
    {
        if (value >= 10000)
            return twoPlayers ? (past ? Tr.T("left the other side without a move") : Tr.T("leaves the other side without a move"))
                : past ? Tr.T("left the computer without a move") : Tr.T("leaves the computer without a move");
        if (value == 1000 + MatchAnalysis.Depth)
            return past ? Tr.T("won the match") : Tr.T("wins the match");
        if (value >= 1000)
            return past ? Tr.T("forced a win") : Tr.T("forces a win");
        if (value <= -10000)
            return past ? Tr.T("left you without a move") : Tr.T("leaves you without a move");
        if (value <= -1000)
            return twoPlayers ? (past ? Tr.T("let the other side force a win") : Tr.T("lets the other side force a win"))
                : past ? Tr.T("let the computer force a win") : Tr.T("lets the computer force a win");
        if (value == 0)
            return past ? Tr.T("kept you level") : Tr.T("keeps you level");
        if (value > 0)
            return past ? Tr.T("kept you {0} ahead", value) : Tr.T("keeps you {0} ahead", value);
        return past ? Tr.T("left you {0} behind", -value) : Tr.T("leaves you {0} behind", -value);
    }

    /// <summary>The strongest step to show: the one that earns most at once, the first among equals.</summary>
    public static MatchStep? Shown(MoveReview move)
    {
        MatchStep? shown = null;
        int most = -1;
        foreach (MatchStep step in move.strongest)
        {
            Nodas trial = move.before.Kopija();
            if (MatchRecord.Apply(trial, move.side, step, out int points) == null && points > most)
            {
                most = points;
                shown = step;
            }
        }
        return shown;
    }

    /// <summary>The line under the board for the turn that led to the position shown.</summary>
    public static string Turn(MoveReview move)
    {
        int number = move.index + 1;
        if (move.played.isPass)
            return move.byHuman ? Tr.T("Turn {0}: you had no move, and the turn passed.", number) : Tr.T("Turn {0}: the computer had no move, and the turn passed.", number);
        string took = Points(move.playedPoints);
        string cell = CellNames.Name(move.played.cell);
        if (!move.byHuman)
            return Tr.T("Turn {0}: the computer moved {1} to {2} and took {3}.", number, Dog(move.played.dog, false), cell, took);
        // Two people: each move is named by its side, not "you".
        bool twoPlayers = OriginalMatch.record.twoPlayers;
        string moved = !twoPlayers ? Tr.T("you moved {0} to {1} and took {2}", Dog(move.played.dog, true), cell, took)
            : move.side == GameRules.Black ? Tr.T("Black moved {0} to {1} and took {2}", Dog(move.played.dog, false), cell, took)
            : Tr.T("Yellow moved {0} to {1} and took {2}", Dog(move.played.dog, false), cell, took);
        if (!move.analysed)
            return Tr.T("Turn {0}: {1}. Looking at this move...", number, moved);
        if (move.isStrongest)
            return Tr.T("Turn {0}: {1}: one of the strongest moves, it {2}.", number, moved, Outcome(move.playedValue, past: false, twoPlayers));
        MatchStep best = Shown(move) ?? move.strongest[0];
        Nodas trial = move.before.Kopija();
        MatchRecord.Apply(trial, move.side, best, out int bestPoints);
        return Tr.T("Turn {0}: {1}, which {2}; moving {3} to {4} took {5} and {6}.", number, moved, Outcome(move.playedValue, past: false, twoPlayers),
            Dog(best.dog, !twoPlayers), CellNames.Name(best.cell), Points(bestPoints), Outcome(move.bestValue, past: true, twoPlayers));
    }

    /// <summary>One line for the result screen: the share of strongest steps and what the others lost.</summary>
    public static string Summary(MatchAnalysis? analysis)
    {
        if (analysis == null || analysis.total == 0)
            return "";
        if (!analysis.done)
            return Progress(analysis);
        int lost = analysis.PointsLost(out int decisive);
        string share = StrongestShare(analysis.StrongestCount(), analysis.total, analysis.record.twoPlayers);
        if (decisive == 0)
            return Tr.T("{0}; {1} lost.", share, Points(lost));
        if (decisive == 1)
            return Tr.T("{0}; {1} lost, and one move decided the match.", share, Points(lost));
        return Tr.N("{1}; {2} lost, and {0} move decided the match.", "{1}; {2} lost, and {0} moves decided the match.", decisive, share, Points(lost));
    }

    /// <summary>"1 of your 13 moves was among the strongest", "2 of your 13 moves were …": the verb agrees with the first count.</summary>
    public static string StrongestShare(int strongest, int total, bool twoPlayers = false)
    {
        if (total == 1)
            return twoPlayers ? Tr.N("{0} of the 1 move was among the strongest", "{0} of the 1 move were among the strongest", strongest)
                : Tr.N("{0} of your 1 move was among the strongest", "{0} of your 1 move were among the strongest", strongest);
        return twoPlayers ? Tr.N("{0} of the {1} moves was among the strongest", "{0} of the {1} moves were among the strongest", strongest, total)
            : Tr.N("{0} of your {1} moves was among the strongest", "{0} of your {1} moves were among the strongest", strongest, total);
    }

    /// <summary>While the match is looked at: "Looking at your moves: 3 of 12...".</summary>
    public static string Progress(MatchAnalysis analysis) => Tr.T("Looking at your moves: {0} of {1}...", analysis.analysedCount, analysis.total);

    /// <summary>An entry of the costliest list: "Turn 12: -5".</summary>
    public static string Costly(MoveReview move)
    {
        // Values of 1000 and more count plies to a forced win, not points: say what the move did instead.
        string cost = move.bestValue >= 1000 && move.playedValue < 1000 ? Tr.T("missed a win")
            : move.playedValue <= -1000 && move.bestValue > -1000 ? Tr.T("let in a loss")
            : move.bestValue >= 1000 ? Tr.T("a slower win")
            : move.playedValue <= -1000 ? Tr.T("a quicker loss")
            : Invariant($"-{move.loss}");
        return Tr.T("Turn {0}: {1}", move.index + 1, cost);
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
