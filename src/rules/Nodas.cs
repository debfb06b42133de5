namespace Hexhounds.Rules;

/// <summary>
/// One position of the Original game. Cell codes: 0 empty, 3n + 3 the head of dog n,
/// 3n + 2 its tail, so pos[a] - pos[b] = 1 exactly when a and b hold one dog's head and tail.
/// </summary>
public sealed class Nodas
{
    public int[] pos = new int[BoardTables.Cells];
    public int[] p1 = new int[6];
    public int[] p2 = new int[6];
    public int[] k = new int[6];
    public int taskai_B;
    public int taskai_R;
    public int lastDog;

    /// <summary>A copy with arrays of its own.</summary>
    public Nodas Kopija()
    {
        return new Nodas
        {
            pos = (int[])pos.Clone(),
            p1 = (int[])p1.Clone(),
            p2 = (int[])p2.Clone(),
            k = (int[])k.Clone(),
            taskai_B = taskai_B,
            taskai_R = taskai_R,
            lastDog = lastDog,
        };
    }

    /// <summary>Makes <paramref name="target"/> a copy of this position, in its own arrays.</summary>
    public void CopyInto(Nodas target)
    {
        pos.CopyTo(target.pos, 0);
        p1.CopyTo(target.p1, 0);
        p2.CopyTo(target.p2, 0);
        k.CopyTo(target.k, 0);
        target.taskai_B = taskai_B;
        target.taskai_R = taskai_R;
        target.lastDog = lastDog;
    }

    /// <summary>Its arrays have the lengths of <paramref name="other"/>'s.</summary>
    public bool SameShapeAs(Nodas other)
    {
        return pos.Length == other.pos.Length && p1.Length == other.p1.Length
            && p2.Length == other.p2.Length && k.Length == other.k.Length;
    }

    public bool SameAs(Nodas other)
    {
        return pos.AsSpan().SequenceEqual(other.pos)
            && p1.AsSpan().SequenceEqual(other.p1)
            && p2.AsSpan().SequenceEqual(other.p2)
            && k.AsSpan().SequenceEqual(other.k)
            && taskai_B == other.taskai_B
            && taskai_R == other.taskai_R
            && lastDog == other.lastDog;
    }

    /// <summary>Dog whose head code is <paramref name="headCode"/>; meaningful only for head codes.</summary>
    public static int DogOfHead(int headCode) => headCode / 3 - 1;

    public static int HeadCode(int dog) => 3 * dog + 3;

    public static int TailCode(int dog) => 3 * dog + 2;
}
