using Hexhounds.Platform;
using Hexhounds.Rules;

namespace Hexhounds.Arcade;

/// <summary>The Arcade's six dogs, with the facing yaws and the walk triggers both modes share.</summary>
[StartOrder(-20)]
public sealed class Arc_S_Dog : Component
{
    public const int Dogs = 6;

    public static GameObject?[] sunys = new GameObject?[Dogs];

    /// <summary>Yaw in degrees for facings 0..5.</summary>
    public static float[] kampai_sunu => Facing.kampai;

    /// <summary>Walk trigger by [facing before, facing after].</summary>
    public static string[,] animacijos_ejimo => Facing.kuris_anim;

    private static readonly Arc_Dog?[] dogs = new Arc_Dog?[Dogs];

    public override void Start() => objektus_i_masyvus();

    public static void objektus_i_masyvus()
    {
        for (int n = 0; n < Dogs; n++)
        {
            sunys[n] = GameObject.Find("dog_" + n);
            dogs[n] = sunys[n]?.GetComponent<Arc_Dog>();
        }
    }

    public static Arc_Dog? Dog(int n) => (uint)n < Dogs ? dogs[n] : null;

    /// <summary>Whether any dog is stepping, scoring or held by another's scoring step.</summary>
    public static bool AnyBusy()
    {
        for (int n = 0; n < Dogs; n++)
            if (dogs[n] is { uzimtas: true })
                return true;
        return false;
    }
}
