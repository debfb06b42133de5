using Hexhounds.Platform;

namespace Hexhounds.Arcade;

/// <summary>The Arcade's five bones and the cell each lies on.</summary>
[StartOrder(-20)]
public sealed class Arc_S_Bone : Component
{
    public const int Bones = 5;
    public const int NoFreeBone = -10;

    public static GameObject?[] bones = new GameObject?[Bones];
    public static int[] bones_pos = [-1, -1, -1, -1, -1];

    private static readonly Arc_Bone?[] components = new Arc_Bone?[Bones];

    public override void Start() => objektus_i_masyvus();

    public static void objektus_i_masyvus()
    {
        for (int i = 0; i < Bones; i++)
        {
            bones[i] = GameObject.Find("kaulas_" + i);
            components[i] = bones[i]?.GetComponent<Arc_Bone>();
            if (components[i] is { } bone)
                bone.Num = i;
            // A run starts with every bone off the board, whatever an abandoned run left here.
            bones_pos[i] = -1;
        }
    }

    public static Arc_Bone? Bone(int i) => (uint)i < Bones ? components[i] : null;

    public static int find_FreeBone()
    {
        for (int i = 0; i < Bones; i++)
            if (components[i] is { isFreeToUse: true })
                return i;
        return NoFreeBone;
    }
}
