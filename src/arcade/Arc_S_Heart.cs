using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Arcade;

/// <summary>The five hearts of a scoring step: 0, 1 and 2 at the nose, 3 and 4 behind the tail.</summary>
[StartOrder(-20)]
public sealed class Arc_S_Heart : Component
{
    public const int Hearts = 5;
    public const string Rise = "sird";

    /// <summary>
    /// The heights of the table are those of a scene whose dogs stand about ten units tall; ours
    /// stand 3.5, so the hearts rise at this share of them and stay close above the dogs.
    /// </summary>
    public const float HeightScale = 0.4f;

    public static GameObject?[] sirdeles = new GameObject?[Hearts];

    public override void Start() => objektus_i_masyvus();

    public static void objektus_i_masyvus()
    {
        for (int i = 0; i < Hearts; i++)
            sirdeles[i] = GameObject.Find("sirdele_" + i);
    }

    /// <summary>Half a cell beyond the head p1, on the line from the tail p2, raised by <paramref name="aukstis"/>.</summary>
    public static void sirdelePriekyje(int sirdeles_N, float aukstis, int p1, int p2) =>
        Show(sirdeles_N, 1.5f * Arc_S_Hex.Position(p1) - 0.5f * Arc_S_Hex.Position(p2), aukstis);

    /// <summary>Half a cell behind the tail p2, raised by <paramref name="aukstis"/>.</summary>
    public static void sirdeleUzpakalyje(int sirdeles_N, float aukstis, int p1, int p2) =>
        Show(sirdeles_N, 1.5f * Arc_S_Hex.Position(p2) - 0.5f * Arc_S_Hex.Position(p1), aukstis);

    public static void paleistiSirdeliuAnimacija(int p1, int p2, int points_of_move_, bool arTaskaiUspakaliu_)
    {
        switch (points_of_move_)
        {
            case 1:
                sirdeleUzpakalyje(3, 10f, p1, p2);
                break;
            case 2 when arTaskaiUspakaliu_:
                sirdeleUzpakalyje(3, 10f, p1, p2);
                sirdeleUzpakalyje(4, 15.5f, p1, p2);
                break;
            case 2:
                sirdelePriekyje(0, 10f, p1, p2);
                sirdelePriekyje(1, 15.5f, p1, p2);
                break;
            case 3:
                Front(3, p1, p2);
                break;
            case 4:
                Front(2, p1, p2);
                Behind(p1, p2);
                break;
            case 5:
                Front(3, p1, p2);
                Behind(p1, p2);
                break;
        }
    }

    private static readonly float[] FrontHeights = [10f, 15.5f, 21f];

    private static void Front(int count, int p1, int p2)
    {
        for (int i = 0; i < count; i++)
            sirdelePriekyje(i, FrontHeights[i], p1, p2);
    }

    private static void Behind(int p1, int p2)
    {
        sirdeleUzpakalyje(3, 10f, p1, p2);
        sirdeleUzpakalyje(4, 15.5f, p1, p2);
    }

    private static void Show(int heart, Vector3 place, float aukstis)
    {
        if ((uint)heart >= Hearts || sirdeles[heart] is not { } item)
            return;
        item.transform.position = place + new Vector3(0f, aukstis * HeightScale, 0f);
        item.GetComponent<Animator>()?.SetTrigger(Rise);
    }
}
