namespace Hexhounds.Rules;

/// <summary>
/// The replies to a root step that one searcher shares with the idle ones: after it has searched
/// the first reply itself, every other searcher may take the next reply not yet taken, search it
/// in the window the best so far gives, and raise the best. A reply that reaches the top of the
/// window settles the node, and everyone stops.
/// </summary>
internal sealed class SplitPoint
{
    public readonly int[] Moves = new int[24];

    /// <summary>1 once reply j's value is in <see cref="Best"/>.</summary>
    public readonly int[] Done = new int[24];
    public int Count;
    public int Dog;
    public int Direction;
    public int Depth;
    public int Lo;
    public int Hi;
    public int Next;

    /// <summary>The best value so far and its step, in one word so they change together.</summary>
    public long Best;

    /// <summary>Set to 1 when a reply reached <see cref="Hi"/> or the owner has every value: the searches still running stop.</summary>
    public readonly int[] Cut = new int[1];

    /// <summary>1 while helpers may join; the owner reuses the split only once no helper is inside.</summary>
    public int Open;
    public int Active;

    public static long Pack(int value, int move) => (long)value << 32 | (uint)move;

    public static int ValueOf(long best) => (int)(best >> 32);

    public static int MoveOf(long best) => (int)(best & 0xFFFFFFFF);
}
