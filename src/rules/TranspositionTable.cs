using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hexhounds.Rules;

/// <summary>
/// Remembered search results, shared by all the search's threads without locks. A slot holds the
/// exact key of a position (every dog's head and facing, side to move, withheld dog, both sides'
/// points) with the remaining depth its value belongs to; so a hit is never a different position,
/// and a value is used only at its own depth (win values depend on it). The best step is worth
/// trying first at any depth. Results stay valid from one search to the next (the values depend
/// on nothing else but the target), so a game keeps its table from move to move.
///
/// Each slot has a sequence word, odd while one writer owns it; a reader takes the slot only
/// when the word is even and unchanged around its reads, so it never sees a half-written slot.
/// </summary>
internal sealed class TranspositionTable
{
    public const byte Exact = 1;
    public const byte Lower = 2;
    public const byte Upper = 3;
    public const byte NoMove = 255;

    [StructLayout(LayoutKind.Sequential)]
    private struct Slot
    {
        public long Sequence;
        public ulong Key;
        public ulong Meta;    // points (12 bits each side) | depth << 32 | bound << 48 | move << 56
        public int Value;
        public int Age;       // the search that stored it; slots older than the last clearing count as empty
    }

    private readonly Slot[] slots;
    private readonly int shift;
    private int age;
    private int clearedAt;

    public readonly int Bits;

    public TranspositionTable(int log2Size)
    {
        Bits = log2Size;
        slots = new Slot[1 << log2Size];
        shift = 64 - log2Size;
        // The system hands out the table's memory page by page at first touch; touched here once,
        // the search's threads do not queue for it in their first search.
        for (int i = 0; i < slots.Length; i += 64)
            Volatile.Write(ref slots[i].Sequence, 0);
        age = clearedAt = 1;
    }

    /// <summary>
    /// Starts a search: what earlier searches stored stays valid, but the slots of this search are
    /// preferred over theirs. Only between searches.
    /// </summary>
    public void NewSearch()
    {
        age++;
    }

    /// <summary>Forgets everything, cheaply: slots stored before now count as empty. Only between searches.</summary>
    public void Clear()
    {
        NewSearch();
        clearedAt = age;
        if (age == int.MaxValue)
        {
            Array.Clear(slots);
            age = clearedAt = 1;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref Slot SlotFor(ulong key, uint points)
    {
        ulong h = (key ^ ((ulong)points << 40) ^ points) * 0x9E3779B97F4A7C15UL;
        return ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(slots), (nint)(h >> shift));
    }

    private const ulong PointsMask = 0xFF_FFFFUL;

    /// <summary>
    /// Looks the position up. Returns true with its value and bound when the slot holds this
    /// position at this depth; <paramref name="move"/> is its best step whenever the position is there.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Probe(ulong key, uint points, int depth, out int value, out byte bound, out int move)
    {
        ref Slot s = ref SlotFor(key, points);
        value = 0;
        bound = 0;
        move = NoMove;
        long sequence = Volatile.Read(ref s.Sequence);
        ulong storedKey = Volatile.Read(ref s.Key);
        ulong meta = Volatile.Read(ref s.Meta);
        int storedValue = Volatile.Read(ref s.Value);
        int storedAge = Volatile.Read(ref s.Age);
        if ((sequence & 1) != 0 || Volatile.Read(ref s.Sequence) != sequence)
            return false;
        if (storedKey != key || (meta & PointsMask) != points || storedAge < clearedAt)
            return false;
        move = (int)(meta >> 56);
        if ((int)(meta >> 32 & 0xFF) != depth)
            return false;
        value = storedValue;
        bound = (byte)(meta >> 48);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Store(ulong key, uint points, int depth, int value, byte bound, int move)
    {
        ref Slot s = ref SlotFor(key, points);
        long sequence = Volatile.Read(ref s.Sequence);
        if ((sequence & 1) != 0)
            return;
        // Keep a deeper result of this search over a shallower one of another position. A torn
        // read here only changes which result is kept.
        if (s.Age == age && (int)(s.Meta >> 32 & 0xFF) > depth && (s.Key != key || (s.Meta & PointsMask) != points))
            return;
        if (Interlocked.CompareExchange(ref s.Sequence, sequence + 1, sequence) != sequence)
            return;
        s.Key = key;
        s.Meta = points | (ulong)depth << 32 | (ulong)bound << 48 | (ulong)(byte)move << 56;
        s.Value = value;
        s.Age = age;
        Volatile.Write(ref s.Sequence, sequence + 2);
    }
}
