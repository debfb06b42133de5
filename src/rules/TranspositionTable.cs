using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hexhounds.Rules;

/// <summary>
/// Remembered search results of one searcher. A slot holds the exact key of a position (every
/// dog's head and facing, side to move, withheld dog, both sides' points) with the remaining depth
/// its value belongs to; so a hit is never a different position, and a value is used only at its
/// own depth (win values depend on it). The best step is worth trying first at any depth.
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
        public ulong Key;
        public uint Points;   // black's and yellow's points above the search's start, 12 bits each
        public byte Depth;
        public byte Generation;
        public byte Bound;
        public byte Move;     // dog * 6 + direction
        public int Value;
    }

    private readonly Slot[] slots;
    private readonly int shift;
    private byte generation;

    public TranspositionTable(int log2Size)
    {
        slots = new Slot[1 << log2Size];
        shift = 64 - log2Size;
    }

    /// <summary>Forgets everything, cheaply: slots of an older generation count as empty.</summary>
    public void NewSearch()
    {
        generation++;
        if (generation == 0)
        {
            Array.Clear(slots);
            generation = 1;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref Slot SlotFor(ulong key, uint points)
    {
        ulong h = (key ^ ((ulong)points << 40) ^ points) * 0x9E3779B97F4A7C15UL;
        return ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(slots), (nint)(h >> shift));
    }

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
        if (s.Key != key || s.Points != points || s.Generation != generation)
            return false;
        move = s.Move;
        if (s.Depth != depth)
            return false;
        value = s.Value;
        bound = s.Bound;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Store(ulong key, uint points, int depth, int value, byte bound, int move)
    {
        ref Slot s = ref SlotFor(key, points);
        // Keep a deeper result of this search over a shallower one of another position.
        if (s.Generation == generation && s.Depth > depth && (s.Key != key || s.Points != points))
            return;
        s.Key = key;
        s.Points = points;
        s.Depth = (byte)depth;
        s.Generation = generation;
        s.Bound = bound;
        s.Move = (byte)move;
        s.Value = value;
    }
}
