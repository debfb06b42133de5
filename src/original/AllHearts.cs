using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Rules;

namespace Hexhounds.Original;

/// <summary>The five hearts that rise where a move scored: up to three at the mover's nose, two at its tail.</summary>
[StartOrder(-10)]
public sealed class AllHearts : Component
{
    public static GameObject?[] sirdeles = new GameObject?[5];

    public const string Rise = "sird";

    private static readonly string[] heartNames = { "sirdele_0", "sirdele_1", "sirdele_2", "sirdele_3", "sirdele_4" };

    public override void Start() => toArray();

    public static void toArray()
    {
        for (int i = 0; i < 5; i++)
            sirdeles[i] = GameObject.Find(heartNames[i]);
    }

    /// <summary>Heart <paramref name="sirdeles_N"/> half a cell beyond the mover's head, raised by <paramref name="aukstis"/>.</summary>
    public static void sirdelePriekyje(int sirdeles_N, float aukstis)
    {
        Vector3 head = HeadPosition(), tail = TailPosition();
        Place(sirdeles_N, 1.5f * head - 0.5f * tail, aukstis);
    }

    /// <summary>Heart <paramref name="sirdeles_N"/> half a cell beyond the mover's tail, raised by <paramref name="aukstis"/>.</summary>
    public static void sirdeleUzpakalyje(int sirdeles_N, float aukstis)
    {
        Vector3 head = HeadPosition(), tail = TailPosition();
        Place(sirdeles_N, 1.5f * tail - 0.5f * head, aukstis);
    }

    /// <summary>One heart for each point at the nose, two behind a sniffed tail, one behind a tail against the centre.</summary>
    public static void paleistiSirdeliuAnimacija()
    {
        switch (Robot.points)
        {
            case 1:
                sirdeleUzpakalyje(3, 10f);
                break;
            case 2 when Robot.arTaskaiUspakaliu:
                sirdeleUzpakalyje(3, 10f);
                sirdeleUzpakalyje(4, 15.5f);
                break;
            case 2:
                sirdelePriekyje(0, 10f);
                sirdelePriekyje(1, 15.5f);
                break;
            case 3:
                sirdelePriekyje(0, 10f);
                sirdelePriekyje(1, 15.5f);
                sirdelePriekyje(2, 21f);
                break;
            case 4:
                sirdelePriekyje(0, 10f);
                sirdelePriekyje(1, 15.5f);
                sirdeleUzpakalyje(3, 10f);
                sirdeleUzpakalyje(4, 15.5f);
                break;
            case 5:
                sirdelePriekyje(0, 10f);
                sirdelePriekyje(1, 15.5f);
                sirdelePriekyje(2, 21f);
                sirdeleUzpakalyje(3, 10f);
                sirdeleUzpakalyje(4, 15.5f);
                break;
        }
    }

    private static void Place(int heart, Vector3 onBoard, float aukstis)
    {
        if ((uint)heart >= 5 || sirdeles[heart] is not { } item)
            return;
        item.transform.position = onBoard + new Vector3(0f, aukstis, 0f);
        if (item.GetComponent<Animator>() is { } animator)
            animator.SetTrigger(Rise);
    }

    private static Vector3 HeadPosition() => MoverCell(Robot.nn.p1);

    private static Vector3 TailPosition() => MoverCell(Robot.nn.p2);

    private static Vector3 MoverCell(int[] cells)
    {
        int dog = Robot.nn.lastDog;
        return (uint)dog < 6 ? AllDogs.CellPosition(cells[dog]) : Vector3.Zero;
    }
}
