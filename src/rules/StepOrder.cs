using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hexhounds.Rules;

/// <summary>
/// Puts a ply's steps in ascending order (their codes carry the ordering in their high bits).
/// A ply holds at most two dozen steps, where an insertion sort is what the library's sort
/// falls back to anyway; written out here it compares ints directly, where the library's generic
/// sort, compiled ahead of time, calls the comparer once per comparison.
/// </summary>
internal static class StepOrder
{
    // The two compilers want the sort in different places: the JIT builds the recursive search
    // tighter with the sort kept out of it, the program compiled ahead of time runs quickest with
    // it written into the search. Each compiler folds the test to a constant.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Sort(int[] steps, int first, int count)
    {
        if (RuntimeFeature.IsDynamicCodeCompiled)
            SortOutOfLine(steps, first, count);
        else
            SortInLine(steps, first, count);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void SortOutOfLine(int[] steps, int first, int count) => SortInLine(steps, first, count);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void SortInLine(int[] steps, int first, int count)
    {
        ref int start = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(steps), first);
        for (int i = 1; i < count; i++)
        {
            int step = Unsafe.Add(ref start, i);
            int j = i - 1;
            while (j >= 0 && Unsafe.Add(ref start, j) > step)
            {
                Unsafe.Add(ref start, j + 1) = Unsafe.Add(ref start, j);
                j--;
            }
            Unsafe.Add(ref start, j + 1) = step;
        }
    }
}
