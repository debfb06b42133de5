namespace Hexhounds.Rules.Tests;

/// <summary>A ply's steps come out ascending, as the library's sort puts them, and the steps of the other plies stay where they are.</summary>
public class StepOrderTests
{
    public static TheoryData<string, int[], int, int> Cases => new()
    {
        { "none", [5, 4, 3], 1, 0 },
        { "one", [5, 4, 3], 1, 1 },
        { "reversed", [9, 8, 7, 6, 5, 4, 3, 2, 1, 0], 0, 10 },
        { "a ply inside others", [99, 98, 3 << 16 | 7, 1 << 16 | 2, 2 << 16 | 9, 1 << 16 | 1, -5, 97], 2, 5 },
        { "a full ply of 24", Enumerable.Range(0, 30).Select(i => (i * 7919) % 101 - 50).ToArray(), 3, 24 },
        { "already in order", [1, 2, 3, 4], 0, 4 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_ply_is_sorted_as_the_library_sorts_it_and_nothing_around_it_moves(string what, int[] steps, int first, int count)
    {
        int[] expected = (int[])steps.Clone();
        Array.Sort(expected, first, count);
        StepOrder.Sort(steps, first, count);
        Assert.True(expected.SequenceEqual(steps), $"{what}: {string.Join(",", steps)}");
    }
}
