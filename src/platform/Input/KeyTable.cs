/*
 * Keeps key presses in arrays indexed by key code; Input queues reports in one table and moves
 * them into another at frame start, so a press is readable for one frame.
 */
namespace Hexhounds.Platform;

/// <summary>Which keys went down, each with the modifiers it went down with; no allocation per frame.</summary>
internal sealed class KeyTable
{
    /// <summary>
    /// Serves as the array size only while KeyCode's values run from 0 without gaps.
    /// </summary>
    private static readonly int Count = Enum.GetValues<KeyCode>().Length;
    private readonly bool[] down = new bool[Count];
    private readonly KeyModifiers[] modifiers = new KeyModifiers[Count];

    public void Set(KeyCode key, KeyModifiers with)
    {
        int i = (int)key;
        // A negative value casts to a huge uint, so one comparison rejects both ends.
        if ((uint)i >= (uint)Count)
            return;
        down[i] = true;
        modifiers[i] = with;
    }

    public bool TryGet(KeyCode key, out KeyModifiers with)
    {
        int i = (int)key;
        if ((uint)i >= (uint)Count || !down[i])
        {
            with = KeyModifiers.None;
            return false;
        }
        with = modifiers[i];
        return true;
    }

    public void Remove(KeyCode key)
    {
        int i = (int)key;
        if ((uint)i < (uint)Count)
            down[i] = false;
    }

    /// <summary>Becomes what <paramref name="source"/> held, and empties it.</summary>
    public void TakeFrom(KeyTable source)
    {
        // Overwrites every slot, which drops the previous frame's keys.
        Array.Copy(source.down, down, Count);
        Array.Copy(source.modifiers, modifiers, Count);
        source.Clear();
    }

    public void Clear()
    {
        Array.Clear(down);
        Array.Clear(modifiers);
    }
}
