using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>The title's "Open a match": offered once a match file exists; a file that cannot be opened is refused with one line, and nothing else changes.</summary>
[Collection(GamePlayer.Collection)]
public sealed class OpenMatchTests
{
    /// <summary>
    /// The folder's saved matches, newest first: "match-b.json" whose first step is not legal, the
    /// finished level-2 match "match-a.json" it returns, and "match-c.json" that is not JSON.
    /// </summary>
    internal static Match WriteThreeFiles(string folder)
    {
        string matches = Path.Combine(folder, MatchFile.FolderName);
        Directory.CreateDirectory(matches);
        var finished = new Match(10, new Random(8), level: 2);
        while (finished.result == null)
            Assert.Null(finished.ComputerTurn(2));
        File.WriteAllText(Path.Combine(matches, "match-a.json"), finished.record.ToJson());
        File.SetLastWriteTime(Path.Combine(matches, "match-a.json"), DateTime.Now.AddMinutes(-5));
        File.WriteAllText(Path.Combine(matches, "match-b.json"), "{\"format\":\"hexhounds-match\",\"version\":1,\"win\":10,\"level\":2,\"human\":\"b\",\"steps\":[[0,9,0]]}");
        File.WriteAllText(Path.Combine(matches, "match-c.json"), "hello");
        File.SetLastWriteTime(Path.Combine(matches, "match-c.json"), DateTime.Now.AddMinutes(-10));
        return finished;
    }

    [Fact]
    public void The_list_is_offered_once_a_file_exists_and_a_damaged_file_is_refused_with_one_line()
    {
        string folder = Directory.CreateTempSubdirectory("hexhounds-open-list-").FullName;
        string? before = LaunchSettings.dataDirectory;
        try
        {
            GamePlayer player = Original.Start(seed: 2);
            // After the fresh start, which puts the launch's folder back; the title is built again for it.
            LaunchSettings.dataDirectory = folder;
            SceneManager.LoadScene(SceneNames.First);
            player.WaitForScene(SceneNames.First, 2);
            player.Do("wait 0.6");
            Assert.False(player.State().GetProperty("texts").TryGetProperty(OpenMatchOffer.ButtonName + "_text", out _), "offered with no file saved");

            Match finished = WriteThreeFiles(folder);

            SceneManager.LoadScene(SceneNames.First);
            player.WaitForScene(SceneNames.First, 2);
            player.Do("wait 0.6");
            player.Click(OpenMatchOffer.ButtonName);
            player.WaitForScene(SceneNames.OpenMatch, 2);
            var texts = player.State().GetProperty("texts");
            Assert.EndsWith("match-b.json · cannot be opened", texts.GetProperty(OpenMatchScene.RowPrefix + "0_text").GetString());
            Assert.Contains("you (black) v level 2", texts.GetProperty(OpenMatchScene.RowPrefix + "1_text").GetString());
            Assert.EndsWith("finished", texts.GetProperty(OpenMatchScene.RowPrefix + "1_text").GetString());

            player.Click(OpenMatchScene.RowPrefix + "0");
            player.Do("wait 0.5");
            Assert.Equal(SceneNames.OpenMatch, player.scene);
            string fault = player.State().GetProperty("texts").GetProperty(OpenMatchScene.FaultName).GetString()!;
            Assert.Equal("Not opened: move 1 in match-b.json breaks the rules.", fault);
            Assert.DoesNotContain('\n', fault);
            // Not JSON at all: the line says what the file is not, without the reader's position.
            player.Click(OpenMatchScene.RowPrefix + "2");
            Assert.Equal("Not opened: match-c.json is not a match file.", player.State().GetProperty("texts").GetProperty(OpenMatchScene.FaultName).GetString());

            // The finished one opens its review, which goes back to the list.
            player.Click(OpenMatchScene.RowPrefix + "1");
            player.WaitForScene(ReviewScene.Name, 2);
            player.Frame();
            Assert.Equal(finished.record.Steps, OriginalMatch.record.Steps);
            player.Click("Button_Back");
            player.WaitForScene(SceneNames.OpenMatch, 2);
            Assert.Empty(Engine.errorMessages);
        }
        finally
        {
            LaunchSettings.dataDirectory = before;
            Directory.Delete(folder, recursive: true);
        }
    }
}
