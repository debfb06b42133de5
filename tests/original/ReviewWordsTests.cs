/*
 * Checks the sentences of the move review as plain text, calling ReviewWords directly with no game
 * started.
 */
namespace Hexhounds.Original.Tests;

/// <summary>Sentences with a count read right for one and for many.</summary>
public sealed class ReviewWordsTests
{
    /// <summary>
    /// Two counts decide the grammar separately: the first picks "was" or "were", the total picks
    /// "move" or "moves". So 1 of 13 reads "moves was", and 0 takes the plural verb.
    /// </summary>
    [Theory]
    [InlineData(1, 13, "1 of your 13 moves was among the strongest")]
    [InlineData(2, 13, "2 of your 13 moves were among the strongest")]
    [InlineData(0, 4, "0 of your 4 moves were among the strongest")]
    [InlineData(1, 1, "1 of your 1 move was among the strongest")]
    public void The_share_of_strongest_moves_agrees_with_its_counts(int strongest, int total, string words)
    {
        Assert.Equal(words, ReviewWords.StrongestShare(strongest, total));
        // Two people's moves are not "yours".
        Assert.Equal(words.Replace("of your", "of the"), ReviewWords.StrongestShare(strongest, total, twoPlayers: true));
    }

    [Theory]
    [InlineData(0, "no points")]
    [InlineData(1, "1 point")]
    [InlineData(5, "5 points")]
    public void Points_are_counted_in_words(int points, string words)
    {
        Assert.Equal(words, ReviewWords.Points(points));
    }

    /// <summary>
    /// The sign tells whom the outcome favours, and large values stand for a decided game rather
    /// than a lead in points: 3 is "3 ahead", 10000 is not "10000 ahead".
    /// </summary>
    [Theory]
    [InlineData(10000, false, "leaves the computer without a move")]
    [InlineData(10000, true, "leaves the other side without a move")]
    [InlineData(-1005, true, "lets the other side force a win")]
    [InlineData(3, true, "keeps you 3 ahead")]
    public void Where_a_move_leads_names_the_other_side_as_it_is(int value, bool twoPlayers, string words)
    {
        Assert.Equal(words, ReviewWords.Outcome(value, past: false, twoPlayers));
    }
}
