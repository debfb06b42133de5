using Hexhounds.Rules;

namespace Hexhounds.Arcade.Tests;

/// <summary>
/// The sniffing rule written out plainly from its description, to check the game's count of a
/// whole run: 3 nose to nose, 2 nose to tail, 2 more for a sniffed tail, exactly 1 with the
/// centre right behind the tail.
/// </summary>
public static class ReferencePoints
{
    public static int Of(int[] pos, int head, int tail, int facing)
    {
        int[,] kma = BoardTables.Neighbour, kmt = BoardTables.TwoSteps;
        int front = 0;
        int f1 = kma[head, facing], f2 = kmt[head, facing];
        if (f1 >= 1 && f2 >= 1)
        {
            bool headThenTail = IsHead(pos[f1]) && pos[f2] == pos[f1] - 1;
            bool tailThenHead = IsTail(pos[f1]) && pos[f2] == pos[f1] + 1;
            front = headThenTail ? 3 : tailThenHead ? 2 : 0;
        }
        int back = 5 - facing;
        int b1 = kma[tail, back];
        if (b1 < 0)
            return 1;
        if (b1 == 0 || kmt[tail, back] <= 0)
            return front;
        int b2 = kmt[tail, back];
        bool sniffer = IsHead(pos[b1]) && pos[b2] == pos[b1] - 1;
        return sniffer ? front + 2 : front;
    }

    private static bool IsHead(int code) => code > 0 && code % 3 == 0;

    private static bool IsTail(int code) => code > 0 && code % 3 == 2;
}
