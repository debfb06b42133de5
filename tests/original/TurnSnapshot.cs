using System.Numerics;
using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Scenery;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>
/// Everything a player sees and the rules hold at a turn: the board, both points and their labels,
/// the message line, whose turn, the dog withheld, the cells' colours, what may be pressed, where
/// the dogs stand and whether a heart shows. Two turns with equal snapshots look and play alike.
/// </summary>
internal sealed record TurnSnapshot(
    string pos, int black, int yellow, string blackLabel, string yellowLabel, string message, string moveColor, string moveWho,
    int lastDog, int depth, string cells, string sensitive, string dogPlaces, string hearts)
{
    private const string NoHeart = "- - - - -";

    /// <summary>
    /// The same turn once the hearts of the move before have faded: a turn brought back shows none,
    /// since the hearts of the moves taken back must not rise again.
    /// </summary>
    public TurnSnapshot SettledHearts() => this with { hearts = NoHeart };

    public TurnSnapshot AssertNoHeart()
    {
        Assert.Equal(NoHeart, hearts);
        return this;
    }

    public static TurnSnapshot Of(GamePlayer player)
    {
        JsonElement state = player.State();
        Nodas nn = Robot.nn;
        string places = string.Join(" ", Enumerable.Range(0, 6).Select(n =>
        {
            Vector3 at = AllDogs.sunys[n]!.transform.position;
            return $"{at.X:0.00},{at.Z:0.00}@{Math.Round(AllDogs.sunys[n]!.transform.yaw) % 360}";
        }));
        string hearts = string.Join(" ", AllHearts.sirdeles.Select(h => h!.GetComponent<Animator>()!.currentStateName == HeartStates.Rise ? "up" : "-"));
        return new TurnSnapshot(
            string.Join(",", nn.pos), nn.taskai_B, nn.taskai_R,
            CanvasOriginal.text_points_B!.text, CanvasOriginal.text_points_R!.text, Original.Message,
            Robot.moveColor, MainOriginal.moveWho, nn.lastDog, Robot.max_gylis,
            state.GetProperty("cells").GetRawText(), state.GetProperty("sensitive").GetRawText(), places, hearts);
    }
}
