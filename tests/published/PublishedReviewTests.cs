/*
 * Plays a whole match in the published game, opens its review and saves it, then gives the saved
 * file to a second process that runs the review command. PlayToTheEnd makes the clicks and uses
 * Sensitive to learn what can be pressed; Run starts the command and keeps its two output streams
 * apart. The review entries read from the game's state are the expected output of the command. The
 * game is closed before the command runs, and both use files in one temporary data folder.
 */
using System.Diagnostics;
using System.Text.Json;
using Hexhounds.TestSupport;

namespace Hexhounds.Published.Tests;

/// <summary>
/// The match review in the published build, which writes JSON only by generated code: a level-1
/// match played to its end through the driver, its review shown and saved, and the saved file
/// read back by the build's own review command.
/// </summary>
[Collection(PublishedCollection.Name)]
public sealed class PublishedReviewTests
{
    [PublishedFact]
    public void The_published_game_shows_the_review_of_a_match_and_its_review_command_prints_the_same_entries()
    {
        string data = Directory.CreateTempSubdirectory("hexhounds-published-review-").FullName;
        try
        {
            // These two outlive the game's using block, since the command is checked after the
            // game has quit.
            JsonElement[] shown;
            string file;
            using (var game = new PublishedBuild("--drive", "--headless", "--ads", "none", "--seed", "5", "--data-dir", data))
            {
                OriginalScript.SetUp(command => game.Send(command), "Bt_10", "Bt_lev1", "Bt_Black", firstWait: 1);
                // The scene's controller publishes its view in its first frame.
                game.Send("wait 0.1");
                // The clicks have a fixed seed too, so the same states lead to the same choices.
                PlayToTheEnd(game, new Random(5));
                game.WaitUntil(s => s.GetProperty("scene").GetString()!.Contains("EndOriginal"), 30, "the result");
                game.Send("wait 1");
                game.Send("click Button_Review");
                game.Send("until-scene s13_ReviewOriginal 2");
                game.Send("wait 0.2");
                JsonElement state = game.Send("state");
                Assert.Empty(state.GetProperty("errors").EnumerateArray());
                JsonElement review = state.GetProperty("matchReview");
                Assert.True(review.GetProperty("done").GetBoolean(), review.ToString());
                shown = review.GetProperty("moves").EnumerateArray().ToArray();
                // The review must have one entry for each step of the match.
                Assert.Equal(state.GetProperty("game").GetProperty("steps").GetInt32(), shown.Length);
                // Not each move needs a best move listed, but at least one must have a non-empty
                // list.
                Assert.Contains(shown, m => m.GetProperty("best").ValueKind == JsonValueKind.Array && m.GetProperty("best").GetArrayLength() > 0);

                game.Send("key left");
                JsonElement view = game.Send("state").GetProperty("game");
                // One press of left goes back one step: after a match of 40 moves the view must
                // stand at 39.
                Assert.Equal(shown.Length - 1, view.GetProperty("step").GetInt32());
                Assert.Equal(37, view.GetProperty("pos").GetArrayLength());

                game.Send("click Button_SaveMatch");
                // The state is read again because savedFile is needed as it stands after the
                // click.
                state = game.Send("state");
                Assert.Empty(state.GetProperty("errors").EnumerateArray());
                file = state.GetProperty("matchReview").GetProperty("savedFile").GetString()!;
            }

            (int code, string stdout, string stderr) = Run("review", file);
            Assert.True(code == 0, stderr);
            string[] lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Compares raw JSON text, so the command must print one entry per line, in the same
            // order and with the same spacing as in the game's answer.
            Assert.Equal(shown.Select(m => m.GetRawText()), lines);

            string damaged = Path.Combine(data, "damaged.json");
            // The first 40 characters leave the JSON cut off. The command must then exit with 2,
            // print nothing to stdout and write one line to stderr.
            File.WriteAllText(damaged, File.ReadAllText(file)[..40]);
            (code, stdout, stderr) = Run("review", damaged);
            Assert.Equal(2, code);
            Assert.Equal("", stdout);
            Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>A newcomer's match: whenever dogs take a press, one of them at random, then one of its lit cells.</summary>
    private static void PlayToTheEnd(PublishedBuild game, Random random)
    {
        // The limit counts waits as well as moves, so a stalled match ends in a failure instead of
        // an endless loop.
        for (int turns = 0; turns < 2000; turns++)
        {
            JsonElement state = game.Send("state");
            // The scene is tested first, so "winner" is looked up only while the match scene is
            // showing.
            if (state.GetProperty("scene").GetString() != "s5_Original" || state.GetProperty("game").GetProperty("winner").GetString() != "")
                return;
            string[] dogs = Sensitive(state, "dog_");
            // No dog takes a press at this moment, so let game time pass and look again.
            if (dogs.Length == 0)
            {
                game.Send("wait 0.25");
                continue;
            }
            game.Send("click " + dogs[random.Next(dogs.Length)]);
            // Reads a new state, because the lit cells depend on the dog just clicked.
            string[] cells = Sensitive(game.Send("state"), "hex_");
            Assert.NotEmpty(cells);
            game.Send("click " + cells[random.Next(cells.Length)]);
        }
        Assert.Fail("the match did not end");
    }

    /// <summary>
    /// Returns full names, such as "hex_12", ready for a click command.
    /// </summary>
    private static string[] Sensitive(JsonElement state, string prefix) =>
        state.GetProperty("sensitive").EnumerateArray().Select(e => e.GetString()!).Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Runs the executable in the published folder itself, not a copy, and without the driver.
    /// </summary>
    private static (int code, string stdout, string stderr) Run(params string[] arguments)
    {
        var start = new ProcessStartInfo(Path.Combine(PublishedBuild.Folder!, "hexhounds"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        using Process process = Process.Start(start)!;
        // stderr is drained in the background while stdout is read; otherwise a child that filled
        // the stderr pipe would block and stdout would never end.
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60000), "the review command did not finish");
        return (process.ExitCode, stdout, stderr.Result);
    }
}
