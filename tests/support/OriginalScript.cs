using System.Text.Json;

namespace Hexhounds.TestSupport;

/// <summary>
/// A newcomer playing an Original match by what the screen offers: whenever dogs take a press,
/// one of them at random, then one of the cells lit for it. Only the driver's state is read, so
/// any test project can play a match to its end with it.
/// </summary>
public static class OriginalScript
{
    public const string GameScene = "s5_Original";

    /// <summary>
    /// From the title to the game's first frame as a player clicks: Original, the target, level
    /// and colour buttons, Next, then Play, each a moment after the one before. <paramref name="send"/>
    /// is any driver's one command; the first wait lets the title come in.
    /// </summary>
    public static void SetUp(Action<string> send, string target, string level, string colour, double firstWait = 0.5)
    {
        send(FormattableString.Invariant($"wait {firstWait}"));
        send("click Button_Original");
        send("until-scene s1_StartOriginal 2");
        foreach (string button in new[] { target, level, colour, "But_Next" })
        {
            send("wait 0.9");
            send("click " + button);
        }
        send("wait 0.9");
        send("click But_Play");
        send("until-scene " + GameScene + " 2");
    }

    /// <summary>Plays until the game scene is left; returns how many steps the player made.</summary>
    public static int PlayToTheEnd(GamePlayer player, Random random, double maxSeconds = 1500)
    {
        int moves = 0;
        while (player.scene == GameScene)
        {
            Assert.True(player.time < maxSeconds, $"the match is still going after {player.time:0} s");
            if (PlayOneMove(player, random))
                moves++;
        }
        return moves;
    }

    /// <summary>Presses a lit dog and a lit cell at random, or lets a frame pass while none is lit; whether a move was made.</summary>
    public static bool PlayOneMove(GamePlayer player, Random random)
    {
        string[] dogs = Sensitive(player, "dog_");
        if (dogs.Length == 0)
        {
            player.Frame();
            return false;
        }
        player.Click(dogs[random.Next(dogs.Length)]);
        string[] cells = Sensitive(player, "hex_");
        Assert.NotEmpty(cells);
        player.Click(cells[random.Next(cells.Length)]);
        return true;
    }

    private static string[] Sensitive(GamePlayer player, string prefix) =>
        player.State().GetProperty("sensitive").EnumerateArray().Select(e => e.GetString()!)
            .Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
}
