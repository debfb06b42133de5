/*
 * Ends Arcade runs with chosen scores and dates, then checks which ones the table of ten keeps,
 * shows and marks. FinishRun forces an end by writing the game's static points and clock angle,
 * and Rows and MarkedRank read the resulting screen back. Each test starts the game first, then
 * writes stored values, and only then ends a run or opens the scores page. Since that state is
 * static, the class sits in the shared GamePlayer collection, whose tests xUnit does not run side
 * by side.
 */
using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Arcade.Tests;

/// <summary>The table of the ten best runs: kept in order with dates, shown on the result screens and the scores page, safe from a damaged store.</summary>
[Collection(GamePlayer.Collection)]
public sealed class TopTenTests
{
    /// <summary>Ends a run of <paramref name="points"/> on <paramref name="day"/> as the game does, and waits for its result screen.</summary>
    private static void FinishRun(GamePlayer player, int points, DateTime day)
    {
        if (player.scene != SceneNames.Arcade)
        {
            SceneManager.LoadScene(SceneNames.Arcade);
            player.Frame();
        }
        player.Frame();
        // Date, points and angle all go in before the next frame: an angle of -360 is the full
        // turn that ends the run, and the score and date are taken from what stands here by then.
        ArcadeTopTen.today = () => day;
        Arc_Main.points_total = points;
        Arc_Main._rodykles_posukio_kampas = -360f;
        player.WaitUntil(() => player.scene is SceneNames.EndArcade or SceneNames.EndArcadeBest, 10, "the result screen");
        player.Wait(0.2);
    }

    /// <summary>
    /// The pairs come in rank order, so rows[0] is rank 1; a missing label throws instead of
    /// passing as an empty row.
    /// </summary>
    private static (string score, string date)[] Rows(JsonElement texts) =>
        Enumerable.Range(1, 10).Select(n => (texts.GetProperty($"Top_{n}").GetString()!, texts.GetProperty($"Top_{n}_date").GetString()!)).ToArray();

    /// <summary>The rank whose row the mark stands on, 0 when there is none.</summary>
    private static int MarkedRank(GamePlayer player)
    {
        if (GameObject.Find("Top_mark") == null)
            return 0;
        float y = player.Locate("Top_mark").Y;
        // The mark's rank is that of the score label at its height, within 2, and less than 300 to
        // its side. Single throws when no label fits or more than one does, so a misplaced mark
        // fails the test.
        return Enumerable.Range(1, 10).Single(n => Math.Abs(player.Locate($"Top_{n}").Y - y) < 2f && Math.Abs(player.Locate($"Top_{n}").X - player.Locate("Top_mark").X) < 300f);
    }

    [Fact]
    public void Runs_of_5_12_12_and_3_stand_in_order_with_their_dates_and_the_new_run_marked()
    {
        GamePlayer player = ArcadeGame.Start(SceneNames.First);
        (int points, DateTime day, int rank)[] runs =
        [
            (5, new DateTime(2026, 12, 20), 1),
            (12, new DateTime(2026, 12, 21), 1),
            (12, new DateTime(2026, 12, 22), 2),
            (3, new DateTime(2026, 12, 23), 4),
        ];
        // The third value is the rank expected straight after that run. The second 12 gets rank 2,
        // because an equal score goes below the one already there; the 3 comes last of four.
        foreach ((int points, DateTime day, int rank) in runs)
        {
            FinishRun(player, points, day);
            Assert.Equal(rank, MarkedRank(player));
        }
        // The last run scored 3 against a best of 12, so it ends on the plain result scene.
        Assert.Equal(SceneNames.EndArcade, player.scene);
        var rows = Rows(player.State().GetProperty("texts"));
        Assert.Equal(("12", "21 Dec 2026"), rows[0]);
        Assert.Equal(("12", "22 Dec 2026"), rows[1]);
        Assert.Equal(("5", "20 Dec 2026"), rows[2]);
        Assert.Equal(("3", "23 Dec 2026"), rows[3]);
        Assert.All(rows[4..], row => Assert.Equal(("-", ""), row));
        // The best and the last run are kept as they always were.
        Assert.Equal(12, PlayerPrefs.GetInt(""));
        Assert.Equal(3, PlayerPrefs.GetInt("Arc_last"));

        // The scores page from the title shows the same table, and the way back.
        SceneManager.LoadScene(SceneNames.First);
        player.Wait(0.5);
        player.Click("Button_Scores");
        player.WaitForScene(SceneNames.Scores, 1);
        player.Wait(0.5);
        var texts = player.State().GetProperty("texts");
        Assert.Equal(rows, Rows(texts));
        Assert.Equal(0, MarkedRank(player));
        Assert.Equal("not won yet", texts.GetProperty("Level_1").GetString());
        player.Do("key escape");
        player.WaitForScene(SceneNames.First, 1);
        player.Wait(0.5);
        player.Click("Button_Scores");
        player.WaitForScene(SceneNames.Scores, 1);
        player.Wait(0.5);
        player.Click("Button_Back");
        player.WaitForScene(SceneNames.First, 1);
    }

    [Fact]
    public void A_full_table_takes_a_run_only_above_its_tenth_and_drops_the_tenth()
    {
        GamePlayer player = ArcadeGame.Start(SceneNames.First);
        for (int i = 0; i < 10; i++)
        {
            // Fills the ranks with 50, 48 and so on down to 32. Dates are year, month and day in
            // one number, so 20260101 + 9 is 10 January 2026.
            PlayerPrefs.SetInt(ArcadeTopTen.ScoreKey(i + 1), 50 - 2 * i);
            PlayerPrefs.SetInt(ArcadeTopTen.DateKey(i + 1), 20260101 + i);
        }
        FinishRun(player, 32, new DateTime(2026, 12, 24));   // equal to the tenth: not on the table
        Assert.Equal(0, MarkedRank(player));
        FinishRun(player, 33, new DateTime(2026, 12, 25));
        Assert.Equal(10, MarkedRank(player));
        // The 33 pushes out the 32 at rank 10, while the ninth, 50 - 2 * 8 = 34, stays above it.
        var rows = Rows(player.State().GetProperty("texts"));
        Assert.Equal(("33", "25 Dec 2026"), rows[9]);
        Assert.Equal("34", rows[8].score);
    }

    [Fact]
    public void A_damaged_table_is_read_without_its_damage_and_written_back_clean()
    {
        GamePlayer player = ArcadeGame.Start(SceneNames.First);
        PlayerPrefs.SetInt("", 30);
        PlayerPrefs.SetInt("Arc_last", 4);
        (string key, object value)[] damage =
        [
            (ArcadeTopTen.ScoreKey(1), 40), (ArcadeTopTen.DateKey(1), 20261301),      // no such month
            (ArcadeTopTen.ScoreKey(2), 7.5f), (ArcadeTopTen.DateKey(2), 20260105),    // a fraction
            (ArcadeTopTen.ScoreKey(3), -4), (ArcadeTopTen.DateKey(3), 20260106),      // below nothing
            (ArcadeTopTen.ScoreKey(4), 9), (ArcadeTopTen.DateKey(4), 20260230),       // no such day
            (ArcadeTopTen.ScoreKey(5), 6), (ArcadeTopTen.DateKey(5), 20260101),
            (ArcadeTopTen.ScoreKey(6), 8), (ArcadeTopTen.DateKey(6), 20260102),       // out of order
            (ArcadeTopTen.ScoreKey(7), 5),                                            // no date
        ];
        // Each value goes in through the setter of its own type, so the 7.5 really lies in the
        // store as a float where a whole number belongs.
        foreach ((string key, object value) in damage)
        {
            if (value is int i) PlayerPrefs.SetInt(key, i);
            else PlayerPrefs.SetFloat(key, (float)value);
        }
        // Only ranks 5 and 6 are sound. Read leaves out the others and sorts the rest, so 8 comes
        // before 6 although it was stored below it.
        Assert.Equal([new ArcadeTopTen.Entry(8, 20260102), new ArcadeTopTen.Entry(6, 20260101)], ArcadeTopTen.Read());

        SceneManager.LoadScene(SceneNames.Scores);
        player.Wait(0.3);
        var rows = Rows(player.State().GetProperty("texts"));
        Assert.Equal([("8", "2 Jan 2026"), ("6", "1 Jan 2026")], rows[..2]);
        Assert.Equal(Enumerable.Repeat(("-", ""), 8), rows[2..]);

        FinishRun(player, 7, new DateTime(2026, 12, 25));
        Assert.Equal(2, MarkedRank(player));
        Assert.Equal([8, 7, 6], Enumerable.Range(1, 3).Select(n => PlayerPrefs.GetInt(ArcadeTopTen.ScoreKey(n))));
        // The new 7 makes three rows, so the score and date keys of the old ranks 4 to 7 must be
        // deleted, not merely ignored.
        for (int n = 4; n <= 10; n++)
            Assert.False(PlayerPrefs.HasKey(ArcadeTopTen.ScoreKey(n)) || PlayerPrefs.HasKey(ArcadeTopTen.DateKey(n)), $"rank {n} left behind");
        Assert.Equal(30, PlayerPrefs.GetInt(""));
        Assert.Equal(7, PlayerPrefs.GetInt("Arc_last"));
    }
}
