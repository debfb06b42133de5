/*
 * Plays one turn as Yellow, saves the match from the game menu into a temporary folder, and parses
 * the written file back to compare it with the live record. The same button is then pressed with a
 * data directory that cannot hold the folder, and the menu's note must report the failure while
 * play goes on. LaunchSettings.dataDirectory is static, so it is put back in the finally block
 * whatever the outcome.
 */
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>"Save match" in the game menu, pressed mid-match: the match so far is written as the review writes it, and the game goes on.</summary>
[Collection(GamePlayer.Collection)]
public sealed class MenuSaveTests
{
    [Fact]
    public void Save_match_from_the_menu_writes_the_match_so_far_and_says_where_or_why_not()
    {
        GamePlayer player = Original.StartGame(GameRules.Yellow, level: 2, seed: 4);
        player.WaitUntil(() => UndoMove.PersonAtRest && Original.Sensitive(player).Any(n => n.StartsWith("dog_")), 30, "the person's turn");
        player.Click(Original.Sensitive(player).First(n => n.StartsWith("dog_")));
        player.Click(Original.Sensitive(player)[0]);
        // Waiting for the computer's reply keeps the record still while the file is compared with
        // it.
        player.WaitUntil(() => UndoMove.PersonAtRest && Original.Sensitive(player).Any(n => n.StartsWith("dog_")), 30, "the person's next turn");
        string folder = Directory.CreateTempSubdirectory("hexhounds-menu-save-").FullName;
        string? before = LaunchSettings.dataDirectory;
        try
        {
            // Set before the button is pressed, so the match is written below the temporary
            // folder.
            LaunchSettings.dataDirectory = folder;
            player.Do("key escape");
            player.Click(MenuSwitches.SaveName);
            string[] files = Directory.GetFiles(Path.Combine(folder, MatchFile.FolderName));
            Assert.Single(files);
            MatchRecord? saved = MatchRecord.Parse(File.ReadAllText(files[0]), out string error);
            // Parse gives null for text it cannot read, and its error then becomes the assertion
            // message.
            Assert.True(saved != null, error);
            Assert.Equal(OriginalMatch.record.Steps, saved!.Steps);
            Assert.Equal((2, GameRules.Yellow), (saved.level, saved.humanSide));
            // The note must name the full path of the file found on disk.
            Assert.Equal("Saved to " + files[0], player.State().GetProperty("texts").GetProperty(MenuSwitches.NoteName).GetString());

            // A file where the folder would go: nothing is written, the line says so, the match goes on.
            string blocked = Path.Combine(folder, "blocked");
            File.WriteAllText(blocked, "");
            LaunchSettings.dataDirectory = blocked;
            player.Click(MenuSwitches.SaveName);
            Assert.StartsWith("Not saved: ", player.State().GetProperty("texts").GetProperty(MenuSwitches.NoteName).GetString());
            player.Click("Button_Resume");
            // Lit dogs after Resume show that the person can still move.
            Assert.Contains(Original.Sensitive(player), n => n.StartsWith("dog_"));
            // A save that could not be written is told in the note only and adds nothing to the
            // engine's errors.
            Assert.Empty(Engine.errorMessages);
        }
        finally
        {
            // Restored before the folder is deleted, so a failing delete cannot leave later tests
            // with this directory.
            LaunchSettings.dataDirectory = before;
            Directory.Delete(folder, recursive: true);
        }
    }
}
