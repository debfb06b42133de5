using System.Globalization;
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
            return "the white dog";
        string coat = dog <= 1 ? "yellow" : "black";
        return (byHuman ? "your " : "its ") + coat + " dog";
    }

    public static string Points(int points) => points == 0 ? "no points" : points == 1 ? "1 point" : Invariant($"{points} points");

    /// <summary>Where best play from a step leads, from the mover's side: "keeps you 4 ahead"; with two players the other side is not "the computer".</summary>
    public static string Outcome(int value, bool past, bool twoPlayers = false)
    {
        string other = twoPlayers ? "the other side" : "the computer";
        if (value >= 10000)
            return past ? $"left {other} without a move" : $"leaves {other} without a move";
        if (value == 1000 + MatchAnalysis.Depth)
            return past ? "won the match" : "wins the match";
        if (value >= 1000)
            return past ? "forced a win" : "forces a win";
        if (value <= -10000)
            return past ? "left you without a move" : "leaves you without a move";
        if (value <= -1000)
            return past ? $"let {other} force a win" : $"lets {other} force a win";
        string verb = past ? (value >= 0 ? "kept" : "left") : (value >= 0 ? "keeps" : "leaves");
        if (value == 0)
            return verb + " you level";
        return value > 0 ? Invariant($"{verb} you {value} ahead") : Invariant($"{verb} you {-value} behind");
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
        string number = Invariant($"Turn {move.index + 1}: ");
        if (move.played.isPass)
            return number + (move.byHuman ? "you had no move, and the turn passed." : "the computer had no move, and the turn passed.");
        if (!move.byHuman)
            return number + Invariant($"the computer moved {Dog(move.played.dog, false)} to {CellNames.Name(move.played.cell)} and took {Points(move.playedPoints)}.");
        // Two people: each move is named by its side, not "you".
        bool twoPlayers = OriginalMatch.record.twoPlayers;
        string mover = twoPlayers ? (move.side == GameRules.Black ? "Black" : "Yellow") + " moved " + Dog(move.played.dog, false) : "you moved " + Dog(move.played.dog, true);
        string took = Invariant($"{mover} to {CellNames.Name(move.played.cell)} and took {Points(move.playedPoints)}");
        if (!move.analysed)
            return number + took + ". Looking at this move...";
        if (move.isStrongest)
            return number + took + Invariant($": one of the strongest moves, it {Outcome(move.playedValue, past: false, twoPlayers)}.");
        MatchStep best = Shown(move) ?? move.strongest[0];
        Nodas trial = move.before.Kopija();
        MatchRecord.Apply(trial, move.side, best, out int bestPoints);
        return number + took + Invariant($", which {Outcome(move.playedValue, past: false, twoPlayers)}; moving {Dog(best.dog, !twoPlayers)} to {CellNames.Name(best.cell)} took {Points(bestPoints)} and {Outcome(move.bestValue, past: true, twoPlayers)}.");
    }

    /// <summary>One line for the result screen: the share of strongest steps and what the others lost.</summary>
    public static string Summary(MatchAnalysis? analysis)
    {
        if (analysis == null || analysis.total == 0)
            return "";
        if (!analysis.done)
            return Invariant($"Looking at your moves: {analysis.analysedCount} of {analysis.total}...");
        int lost = analysis.PointsLost(out int decisive);
        string line = StrongestShare(analysis.StrongestCount(), analysis.total, analysis.record.twoPlayers) + Invariant($"; {Points(lost)} lost");
        if (decisive > 0)
            line += decisive == 1 ? ", and one move decided the match" : Invariant($", and {decisive} moves decided the match");
        return line + ".";
    }

    /// <summary>"1 of your 13 moves was among the strongest", "2 of your 13 moves were …": the verb agrees with the first count.</summary>
    public static string StrongestShare(int strongest, int total, bool twoPlayers = false) =>
        Invariant($"{strongest} of {(twoPlayers ? "the" : "your")} {total} {(total == 1 ? "move" : "moves")} {(strongest == 1 ? "was" : "were")} among the strongest");

    /// <summary>An entry of the costliest list: "Turn 12: -5".</summary>
    public static string Costly(MoveReview move)
    {
        // Values of 1000 and more count plies to a forced win, not points: say what the move did instead.
        string cost = move.bestValue >= 1000 && move.playedValue < 1000 ? "missed a win"
            : move.playedValue <= -1000 && move.bestValue > -1000 ? "let in a loss"
            : move.bestValue >= 1000 ? "a slower win"
            : move.playedValue <= -1000 ? "a quicker loss"
            : Invariant($"-{move.loss}");
        return Invariant($"Turn {move.index + 1}: {cost}");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
