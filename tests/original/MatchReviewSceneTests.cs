/*
 * Plays matches to their result screen, opens the review from there and compares what it shows
 * with the match record, which serves as the truth for positions, sides and points. PlayToResult
 * and OpenReview bring a test to the review, and Review and Game read two separate parts of the
 * driver's state: the list of analysed turns and the position on show. The strongest moves are
 * checked against a second search run by Candidates, which borrows the game's static search state
 * and puts it back. Other tests cover leaving and coming back, saving to disk, and the life of the
 * background analysis, which starts with the result and is dropped when a new match begins.
 */
using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>
/// The review after a match, played as a person plays: a whole level-1 match by the lit dogs and
/// cells, then the result screen's review button, the keys and buttons that step through it, the
/// costliest moves, saving, and the way back.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class MatchReviewSceneTests
{
    /// <summary>
    /// The seed feeds both the game and the random player, so a given colour, seed and level are
    /// meant to replay the same match. Either outcome is accepted, since random play may win or
    /// lose.
    /// </summary>
    private static GamePlayer PlayToResult(string colour, int seed, int level = 1)
    {
        GamePlayer player = Original.StartGame(colour, level: level, seed: seed);
        OriginalScript.PlayToTheEnd(player, new Random(seed));
        // The result screen starts in the frame after it is loaded.
        player.Frame();
        Assert.StartsWith("s", player.scene);
        Assert.Contains("EndOriginal", player.scene);
        return player;
    }

    /// <summary>
    /// Must be called on a result screen, where the review button is. The extra frame lets the
    /// review scene start before its state is read.
    /// </summary>
    private static GamePlayer OpenReview(GamePlayer player)
    {
        player.Click("Button_Review");
        player.WaitForScene(ReviewScene.Name, 2);
        player.Frame();
        return player;
    }

    /// <summary>
    /// The value is a JSON null while no review is open, so check its kind before reading
    /// properties from it.
    /// </summary>
    private static JsonElement Review(GamePlayer player) => player.State().GetProperty("matchReview");

    private static JsonElement Game(GamePlayer player) => player.State().GetProperty("game");

    private static int[] Pos(JsonElement game) => game.GetProperty("pos").EnumerateArray().Select(e => e.GetInt32()).ToArray();

    /// <summary>
    /// Turns a JSON list of [dog, cell] arrays into tuples, which compare by value and so work with
    /// Contains.
    /// </summary>
    private static (int dog, int cell)[] Pairs(JsonElement list) =>
        list.EnumerateArray().Select(p => (p[0].GetInt32(), p[1].GetInt32())).ToArray();

    /// <summary>The game's search at depth 8 from a review entry's position, as the search command runs it.</summary>
    private static (int dog, int cell)[] Candidates(JsonElement entry)
    {
        // The dogs text gives only where the dogs stand. Points and the withheld dog have to be
        // filled in separately, because they belong to the position being searched as well.
        Nodas position = PositionCheck.ParseDogs(entry.GetProperty("dogs").GetString()!, out string fault)!;
        Assert.True(position != null, fault);
        position.taskai_B = entry.GetProperty("black").GetInt32();
        position.taskai_R = entry.GetProperty("yellow").GetInt32();
        position.lastDog = entry.GetProperty("lastDog").GetInt32();
        // The search reads its input from Robot's statics, which the running game also uses, so
        // they are saved here and put back in the finally block even if the search throws.
        Nodas game = Robot.nn;
        (string side, int depth, int win) = (Robot.moveColor, Robot.max_gylis, Robot.winPoints);
        try
        {
            Robot.nn = position;
            Robot.moveColor = entry.GetProperty("side").GetString()!;
            Robot.max_gylis = MatchAnalysis.Depth;
            Robot.winPoints = entry.GetProperty("win").GetInt32();
            // Leaves its answer in good_n and good_p, two lists that belong together by index:
            // entry i is dog good_n[i] going to cell good_p[i]. ToArray copies the pairs out
            // before the statics are restored.
            Robot.SearchCandidates(plain: false);
            return Robot.good_n.Select((dog, i) => (dog, Robot.good_p[i])).ToArray();
        }
        finally
        {
            (Robot.nn, Robot.moveColor, Robot.max_gylis, Robot.winPoints) = (game, side, depth, win);
        }
    }

    /// <summary>
    /// Walks the review's entries beside the match record. A pass has no played move, a computer
    /// move has no best move or loss, and a move of the person has both, checked against a fresh
    /// search of the same position.
    /// </summary>
    [Theory]
    [InlineData(GameRules.Black, 3)]
    [InlineData(GameRules.Yellow, 8)]
    public void After_a_level_1_match_the_review_lists_every_turn_with_the_strongest_moves_of_a_depth_8_search(string colour, int seed)
    {
        GamePlayer player = PlayToResult(colour, seed);
        string result = player.scene;
        MatchRecord record = OriginalMatch.record;
        // Headless, the analysis takes one of the person's moves a frame: it is done long before a person could press.
        player.Wait(0.5);
        // Checked before the review is opened, so the analysis must have started with the result
        // screen and not with the review button.
        Assert.True(ReviewAnalysis.current is { done: true }, "the analysis is not done half a second after the result");
        OpenReview(player);

        JsonElement review = Review(player);
        Assert.True(review.GetProperty("done").GetBoolean());
        JsonElement[] moves = review.GetProperty("moves").EnumerateArray().ToArray();
        Assert.Equal(record.Count, moves.Length);
        int mine = 0, strongest = 0, lossy = 0;
        for (int i = 0; i < moves.Length; i++)
        {
            JsonElement entry = moves[i];
            // Entry i describes the position before turn i, that is, after the first i turns:
            // entry 0 is the start of the match.
            MatchPosition before = record.PositionAfter(i);
            Assert.Equal(new MatchPosition(before.board, before.sideToMove, 0).DogsArgument(), entry.GetProperty("dogs").GetString());
            Assert.Equal(record.SideOf(i), entry.GetProperty("side").GetString());
            Assert.Equal(before.board.taskai_B, entry.GetProperty("black").GetInt32());
            Assert.Equal(before.board.taskai_R, entry.GetProperty("yellow").GetInt32());
            Assert.Equal(before.board.lastDog, entry.GetProperty("lastDog").GetInt32());
            Assert.Equal(10, entry.GetProperty("win").GetInt32());
            MatchStep step = record.Steps[i];
            bool human = record.SideOf(i) == colour;
            Assert.Equal(human, entry.GetProperty("human").GetBoolean());
            // Leaves the loop before the person's moves are counted, so a pass is not among the
            // moves the summary line speaks of.
            if (step.isPass)
            {
                Assert.Equal(JsonValueKind.Null, entry.GetProperty("played").ValueKind);
                continue;
            }
            Assert.Equal((step.dog, step.cell), (entry.GetProperty("played")[0].GetInt32(), entry.GetProperty("played")[1].GetInt32()));
            if (!human)
            {
                // The analysis judges only the person's moves; null here means not judged, which
                // differs from a loss of 0.
                Assert.Equal(JsonValueKind.Null, entry.GetProperty("best").ValueKind);
                Assert.Equal(JsonValueKind.Null, entry.GetProperty("loss").ValueKind);
                continue;
            }
            mine++;
            (int dog, int cell)[] best = Pairs(entry.GetProperty("best"));
            (int dog, int cell)[] candidates = Candidates(entry);
            Assert.NotEmpty(best);
            // The review may list fewer moves than the search finds, but none from outside its
            // candidates.
            Assert.All(best, b => Assert.Contains(b, candidates));
            int loss = entry.GetProperty("loss").GetInt32();
            Assert.True(loss >= 0, $"turn {i + 1}: loss {loss}");
            // Checks both directions: a move among the candidates must cost 0, and a move outside
            // them must cost something.
            Assert.Equal(candidates.Contains((step.dog, step.cell)), loss == 0);
            if (loss == 0) strongest++; else lossy++;
        }
        // Guards the test itself: a seed that gave too few moves, or none with a loss, would leave
        // the checks above almost empty.
        Assert.True(mine >= 3 && lossy >= 1, $"{mine} moves of the player, {lossy} with a loss: too little to show");

        // Back on the result screen, the summary line says the same.
        player.Click("Button_Back");
        player.WaitForScene(result, 2);
        player.Frame();
        string summary = player.State().GetProperty("texts").GetProperty("Text_ReviewSummary").GetString()!;
        // The counts gathered in the loop must reappear in the text, with "was" only when exactly
        // one move was among the strongest.
        Assert.StartsWith($"{strongest} of your {mine} moves {(strongest == 1 ? "was" : "were")} among the strongest; ", summary);
        Assert.Empty(Engine.errorMessages);
    }

    [Fact]
    public void Keys_and_buttons_step_through_every_position_of_the_match_in_order()
    {
        GamePlayer player = OpenReview(PlayToResult(GameRules.Black, 5));
        MatchRecord record = OriginalMatch.record;
        int steps = record.Count;
        JsonElement game = Game(player);
        // The review opens on the last position. A match of n turns has positions 0 to n, so step
        // equals the number of turns here.
        Assert.Equal(steps, game.GetProperty("step").GetInt32());
        Assert.Equal(record.PositionAfter(steps).board.pos, Pos(game));

        // Checks a step three ways: the step number, the position in the driver's state against
        // the record, and the dog models in the scene. The models are compared separately because
        // the state could be right while the dogs had not been moved.
        void At(int expected, string how)
        {
            JsonElement view = Game(player);
            Assert.True(expected == view.GetProperty("step").GetInt32(), $"{how}: at step {view.GetProperty("step").GetInt32()}, not {expected}");
            MatchPosition recorded = record.PositionAfter(expected);
            Assert.Equal(recorded.board.pos, Pos(view));
            Assert.Equal(recorded.board.taskai_B, view.GetProperty("black").GetInt32());
            Assert.Equal(recorded.board.taskai_R, view.GetProperty("yellow").GetInt32());
            Assert.Equal(recorded.sideToMove, view.GetProperty("moveColor").GetString());
            // The dogs on the board stand where the position has them.
            for (int n = 0; n < 6; n++)
            {
                var at = Scenery.BoardLayout.DogPosition(recorded.board.p1[n], recorded.board.p2[n]);
                Assert.True(System.Numerics.Vector3.Distance(at, AllDogsOnScreen(n)) < 0.01f, $"{how}: dog {n} is not on its cells at step {expected}");
            }
        }

        player.Do("key home");
        At(0, "home");
        player.Do("key left");
        // Stepping past the start stays at 0; the same is asked of the other end below.
        At(0, "left at the start");
        for (int s = 1; s <= steps; s++)
        {
            player.Do("key right");
            At(s, "right");
        }
        player.Do("key right");
        At(steps, "right at the end");
        // Three presses back from the end, giving n - 1, n - 2 and n - 3, so the match must have
        // at least three turns.
        for (int s = steps - 1; s >= steps - 3; s--)
        {
            player.Click("Button_Prev");
            At(s, "the back button");
        }
        player.Click("Button_First");
        At(0, "the first button");
        player.Click("Button_Next");
        At(1, "the next button");
        player.Click("Button_Last");
        At(steps, "the last button");
        // Goes home first so that End has a distance to cover; the view already stood on the last
        // step.
        player.Do("key home");
        player.Do("key end");
        At(steps, "end");
    }

    /// <summary>
    /// Picks a random offered dog and then a random cell for it. Returns right after the click,
    /// with the step still to be shown and the computer still to reply, so a caller that needs the
    /// reply has to wait for it.
    /// </summary>
    private static void PlayOneMove(GamePlayer player, Random random)
    {
        // Being at rest is not enough: the dogs must also be on offer, or the random choice below
        // would have an empty list.
        player.WaitUntil(() => UndoMove.PersonAtRest && Original.Sensitive(player).Any(n => n.StartsWith("dog_")), 30, "the person's turn");
        string[] dogs = Original.Sensitive(player).Where(n => n.StartsWith("dog_")).ToArray();
        player.Click(dogs[random.Next(dogs.Length)]);
        // Read only after the dog was clicked, because the cells on offer depend on that dog.
        string[] cells = Original.Sensitive(player).Where(n => n.StartsWith("hex_")).ToArray();
        player.Click(cells[random.Next(cells.Length)]);
    }

    /// <summary>
    /// Follows one match through an undo and a return from its save, then replays the reviewed
    /// turns on a fresh board. If an undone turn had stayed in, or an early one had been lost, the
    /// replay would stop matching.
    /// </summary>
    [Fact]
    public void A_match_with_a_move_taken_back_and_taken_up_again_from_its_save_is_reviewed_from_its_first_turn_to_its_last()
    {
        var random = new Random(14);
        GamePlayer player = Original.StartGame(GameRules.Black, seed: 14, ads: AdsMode.None);
        PlayOneMove(player, random);
        PlayOneMove(player, random);
        player.WaitUntil(() => UndoMove.PersonAtRest, 30, "the computer's reply");
        player.Do("key ctrl+z");
        // The undo took back the person's second move together with the computer's reply, leaving
        // the first move and its reply. ToList makes a copy, since the record goes on changing.
        List<MatchStep> kept = OriginalMatch.record.Steps.ToList();
        Assert.Equal(2, kept.Count);
        PlayOneMove(player, random);
        player.WaitUntil(() => UndoMove.PersonAtRest, 30, "the computer's reply");
        // Taken again after the new move and its reply; these are the turns that have to survive
        // the save.
        kept = OriginalMatch.record.Steps.ToList();

        // The game is closed on the person's turn and taken up again from the title.
        SceneManager.LoadScene(SceneNames.First);
        player.WaitForScene(SceneNames.First, 1);
        player.Wait(1);
        // The continue button on the title takes the match up again from what was saved.
        player.Click(TitleContinue.ButtonName);
        player.WaitForScene(SceneNames.Original, 2);
        player.Frame();
        OriginalScript.PlayToTheEnd(player, random);
        player.Frame();
        // Copied so that the comparison at the end does not depend on what happens to the game's
        // board in the meantime.
        Nodas end = Robot.nn.Kopija();
        player.Wait(0.5);
        OpenReview(player);

        JsonElement[] moves = Review(player).GetProperty("moves").EnumerateArray().ToArray();
        Assert.Equal(OriginalMatch.record.Count, moves.Length);
        // Some turns were played after the return, so the review has to join those from before the
        // save with those from after it.
        Assert.True(moves.Length > kept.Count);
        // The review's turns are the ones on the board: the taken-back move is not among them, the
        // turns before the save come first, and played from the start they lead to the last position.
        Nodas board = MatchRecord.StartBoard();
        for (int i = 0; i < moves.Length; i++)
        {
            JsonElement entry = moves[i];
            // Compared before the step is applied, as an entry holds the position its move was
            // made from.
            Assert.Equal(new MatchPosition(board, entry.GetProperty("side").GetString()!, 0).DogsArgument(), entry.GetProperty("dogs").GetString());
            MatchStep step = OriginalMatch.record.Steps[i];
            if (i < kept.Count)
                Assert.Equal(kept[i], step);
            // Apply changes board in place and returns null when the step is accepted, so after
            // the loop board holds the final position. The points it reports must be the ones the
            // review shows for that turn.
            Assert.Null(MatchRecord.Apply(board, entry.GetProperty("side").GetString()!, step, out int points));
            Assert.Equal(points, entry.GetProperty("points").GetInt32());
        }
        Assert.True(board.SameAs(end), "the review's turns do not lead to the match's last position");
        player.Do("key end");
        Assert.Equal(end.pos, Pos(Game(player)));
        Assert.Empty(Engine.errorMessages);
    }

    /// <summary>
    /// Looks the dog up by name in whichever scene is loaded, and throws if it is not there.
    /// </summary>
    private static System.Numerics.Vector3 AllDogsOnScreen(int dog) => GameObject.Find("dog_" + dog)!.transform.position;

    /// <summary>
    /// Clicks each of the listed moves in turn and checks that the step, the marks, the cell
    /// colours and the text line agree about which move was played and which was better.
    /// </summary>
    [Fact]
    public void The_costliest_moves_are_a_click_away_and_their_marks_tell_the_move_played_from_the_strongest()
    {
        GamePlayer player = OpenReview(PlayToResult(GameRules.Yellow, 8));
        MatchAnalysis analysis = ReviewAnalysis.current!;
        List<MoveReview> costly = analysis.Costliest(MatchReviewScreen.CostlyShown);
        // An empty list would let the loop pass without checking anything.
        Assert.NotEmpty(costly);
        JsonElement texts = player.State().GetProperty("texts");
        for (int i = 0; i < costly.Count; i++)
        {
            // Turns and buttons count from 1 and the indexes from 0. The move with index 4 reads
            // "Turn 5: " and its button leads to step 5, the position after that move.
            Assert.StartsWith($"Turn {costly[i].index + 1}: ", texts.GetProperty($"Button_Costly_{i + 1}_text").GetString());
            player.Click($"Button_Costly_{i + 1}");
            JsonElement view = Game(player);
            Assert.Equal(costly[i].index + 1, view.GetProperty("step").GetInt32());
            MoveReview move = costly[i];
            Assert.Equal(new[] { move.played.dog, move.played.cell }, view.GetProperty("played").EnumerateArray().Select(e => e.GetInt32()));
            int[] best = view.GetProperty("best").EnumerateArray().Select(e => e.GetInt32()).ToArray();
            // The view is matched on dog and cell, and the direction is borrowed from the
            // strongest move with that pair; First throws if there is none.
            Assert.Contains(new MatchStep(best[0], best[1], move.strongest.First(s => s.dog == best[0] && s.cell == best[1]).direction), move.strongest);
            // A move that cost something cannot also be one of the strongest.
            Assert.DoesNotContain(move.played, move.strongest);

            // Two marks, each with its own picture and word, on the two cells, the cells in two colours.
            JsonElement state = player.State();
            JsonElement words = state.GetProperty("texts");
            Assert.Equal("you", words.GetProperty("Mark_Played_text").GetString());
            Assert.Equal("best", words.GetProperty("Mark_Best_text").GetString());
            Assert.Equal("paw", GameObject.Find("Mark_Played_tag")!.GetComponent<Image>()!.sprite);
            Assert.Equal("star", GameObject.Find("Mark_Best_tag")!.GetComponent<Image>()!.sprite);
            // Cells are keyed by their number as text, and their colours are given as hex strings,
            // hence the ToHex comparison below.
            string playedCell = state.GetProperty("cells").GetProperty(move.played.cell.ToString()).GetString()!;
            string bestCell = state.GetProperty("cells").GetProperty(best[1].ToString()).GetString()!;
            Assert.Equal(MatchReviewScreen.PlayedCell.ToHex(), playedCell);
            Assert.Equal(MatchReviewScreen.BestCell.ToHex(), bestCell);
            string line = words.GetProperty("Text_ReviewLine").GetString()!;
            Assert.Contains($"to {CellNames.Name(move.played.cell)} and took", line);
            Assert.Contains($" to {CellNames.Name(best[1])} took ", line);
        }
    }

    [Fact]
    public void Esc_and_back_return_to_the_same_result_and_from_there_new_game_leads_to_the_title()
    {
        GamePlayer player = PlayToResult(GameRules.Yellow, 12);
        string result = player.scene;
        OpenReview(player);
        // Confirms that the review is reported while open, which gives the null check after Esc
        // its meaning.
        Assert.NotEqual(JsonValueKind.Null, Review(player).ValueKind);
        player.Do("key escape");
        player.WaitForScene(result, 2);
        player.Frame();
        Assert.Equal(JsonValueKind.Null, Review(player).ValueKind);
        // Opened a second time to show that leaving by Esc does not use the review up, and to try
        // the other way out.
        OpenReview(player);
        player.Click("Button_Back");
        player.WaitForScene(result, 2);
        player.Wait(1);
        player.Click("Bt_newGame");
        player.WaitForScene(SceneNames.First, 10);
        Assert.Empty(Engine.errorMessages);
    }

    [Fact]
    public void Back_from_the_review_the_rematch_starts_a_new_match_of_the_same_settings_and_lets_the_old_one_go()
    {
        GamePlayer player = Original.StartGame(GameRules.Yellow, seed: 15, ads: AdsMode.None);
        OriginalScript.PlayToTheEnd(player, new Random(15));
        player.Frame();
        string result = player.scene;
        // Keeps a reference to the finished match's record, so that the check below can tell a new
        // record from an old one that was merely emptied.
        MatchRecord played = OriginalMatch.record;
        player.Wait(1);
        OpenReview(player);
        // Leaves the review on a position other than the one it opened with, so that the rematch
        // is seen to start afresh whatever was on show.
        player.Do("key home");
        player.Click("Button_Back");
        player.WaitForScene(result, 2);
        player.Wait(1);
        player.Click(ResultScene.RematchName);
        player.WaitForScene(SceneNames.Original, 5);
        player.Frame();
        Assert.NotSame(played, OriginalMatch.record);
        Assert.Equal((10, 1, GameRules.Yellow), (OriginalMatch.record.winPoints, OriginalMatch.record.level, OriginalMatch.record.humanSide));
        // The old analysis has to go with the old match; otherwise the next review could show
        // turns of a match that is no longer the current one.
        Assert.Null(ReviewAnalysis.current);
        Assert.Equal(JsonValueKind.Null, Review(player).ValueKind);
        Assert.True(OriginalMatch.record.fromStartPosition);
        // The person plays yellow, so the computer opens, but one frame after loading it has not
        // moved yet.
        Assert.Equal(0, OriginalMatch.record.Count);
        Assert.True(MatchRecord.StartBoard().SameAs(Robot.nn), "the rematch does not start from the first position");
        Assert.Empty(Engine.errorMessages);
    }

    /// <summary>
    /// Builds a short match by hand and loads the win screen directly, which saves playing until a
    /// win comes up. The result's side effects are to happen on arrival from a match, but not on
    /// the return from the review.
    /// </summary>
    [Fact]
    public void Back_from_the_review_the_won_result_neither_stores_its_mark_again_nor_asks_for_a_rating_again()
    {
        GamePlayer player = Original.Start(SceneNames.First);
        Static.level = 2;
        Static.my_Color = GameRules.Black;
        OriginalMatch.Begin(10, 2, GameRules.Black);
        // The steps go through TryAdd, so they have to be legal in this order; they give the
        // review two turns to show.
        Assert.True(OriginalMatch.record.TryAdd(new MatchStep(2, 18, 0)));
        Assert.True(OriginalMatch.record.TryAdd(new MatchStep(0, 13, 2)));
        SceneManager.LoadScene(SceneNames.EndOriginalWinB);
        player.WaitForScene(SceneNames.EndOriginalWinB, 1);
        player.Wait(0.5);
        // This "review" flag is the request for a rating; the review of the match is reported
        // under "matchReview".
        Assert.True(player.State().GetProperty("review").GetBoolean());
        player.Click("Review_NotNow");
        player.Wait(0.5);
        Assert.False(player.State().GetProperty("review").GetBoolean());
        // A planted value that the win screen would not write: storing the mark again would turn
        // the 7 into 1, as the last check of this test shows.
        PlayerPrefs.SetInt("l_level_2", 7);

        OpenReview(player);
        Assert.Equal(2, Game(player).GetProperty("steps").GetInt32());
        player.Click("Button_Back");
        player.WaitForScene(SceneNames.EndOriginalWinB, 2);
        player.Wait(0.5);
        Assert.Equal(7, PlayerPrefs.GetInt("l_level_2"));
        Assert.False(player.State().GetProperty("review").GetBoolean());

        // A later result of another match is a result like any other.
        SceneManager.LoadScene(SceneNames.EndOriginalWinB);
        player.WaitForScene(SceneNames.EndOriginalWinB, 1);
        player.Wait(0.5);
        // Loaded without passing through the review, the same screen stores its mark again, so
        // what is skipped is tied to the return and not to the scene.
        Assert.Equal(1, PlayerPrefs.GetInt("l_level_2"));
    }

    /// <summary>
    /// Whichever button is pressed first decides where to go; later presses are ignored while the
    /// scene is being left.
    /// </summary>
    [Fact]
    public void Review_and_new_game_pressed_together_leave_once_by_the_first()
    {
        GamePlayer player = PlayToResult(GameRules.Black, 2);
        string result = player.scene;
        player.Wait(1);
        // Sounds from the match would otherwise be counted together with the button clicks.
        AudioRecorder.Drain();
        player.Click("Button_Review");
        player.Click("Bt_newGame");
        player.Click("Button_Review");
        Assert.Single(player.TakePlays(ClipNames.Click));
        player.WaitForScene(ReviewScene.Name, 2);
        // Two more seconds give a new game that had been queued behind the review the time to show
        // up, as a scene change or an advertisement.
        player.Wait(2);
        Assert.Equal(ReviewScene.Name, player.scene);
        Assert.Null(player.State().GetProperty("ad").GetString());
        // A double press on the way back must not reach through to the result screen and press
        // something there.
        player.Click("Button_Back");
        player.Click("Button_Back");
        player.WaitForScene(result, 2);
        player.Wait(1);
        Assert.Equal(result, player.scene);
    }

    /// <summary>
    /// Saves twice into a temporary folder and reads one file back, then points the data folder at
    /// a path where no folder can be made. The failure must end in a message on the review screen,
    /// not in an engine error.
    /// </summary>
    [Fact]
    public void Save_writes_the_match_under_the_data_folder_and_a_folder_that_cannot_be_written_is_said_not_to_have_taken_it()
    {
        GamePlayer player = OpenReview(PlayToResult(GameRules.Black, 6));
        string folder = Directory.CreateTempSubdirectory("hexhounds-review-").FullName;
        try
        {
            LaunchSettings.dataDirectory = folder;
            player.Click("Button_SaveMatch");
            // The second save follows at once and may fall within the same second. The name
            // pattern allows a number after the time, and two files must exist, so neither save
            // overwrites the other.
            player.Click("Button_SaveMatch");
            string[] files = Directory.GetFiles(Path.Combine(folder, MatchFile.FolderName));
            Assert.Equal(2, files.Length);
            Assert.All(files, f => Assert.Matches(@"match-\d{8}-\d{6}(-\d+)?\.json$", f));
            // Which of the two files comes first does not matter, since both hold the same match.
            // A null result comes with its reason in error.
            MatchRecord? saved = MatchRecord.Parse(File.ReadAllText(files[0]), out string error);
            Assert.True(saved != null, error);
            Assert.Equal(OriginalMatch.record.Steps, saved!.Steps);
            string shown = player.State().GetProperty("texts").GetProperty("Text_Saved").GetString()!;
            Assert.StartsWith("Saved to " + Path.Combine(folder, MatchFile.FolderName), shown);
            Assert.Contains(Review(player).GetProperty("savedFile").GetString()!, files);

            // A file stands where the folder would go.
            string blocked = Path.Combine(folder, "blocked");
            // An ordinary file at this path makes it impossible to create the match folder below
            // it.
            File.WriteAllText(blocked, "");
            LaunchSettings.dataDirectory = blocked;
            player.Click("Button_SaveMatch");
            Assert.StartsWith("Not saved: ", player.State().GetProperty("texts").GetProperty("Text_Saved").GetString());
            Assert.Equal(ReviewScene.Name, player.scene);
            Assert.Empty(Engine.errorMessages);
        }
        finally
        {
            // Runs even when a check fails, so that no test folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void On_its_own_task_the_analysis_is_stopped_before_the_next_scene_is_built_and_a_new_game_lets_it_go()
    {
        GamePlayer player = Original.StartGame(GameRules.Black, seed: 9);
        // Switched on before the match is played out, because the analysis begins with the result.
        // From here it runs on its own task and not one move a frame.
        ReviewAnalysis.background = true;
        OriginalScript.PlayToTheEnd(player, new Random(9));
        player.Frame();
        // The task runs on the wall clock, not the simulated one.
        Assert.True(SpinWait.SpinUntil(() => ReviewAnalysis.current is { done: true }, TimeSpan.FromSeconds(30)), "the analysis on its task");
        player.Frame();
        Assert.False(ReviewAnalysis.isRunning);
        MatchAnalysis analysis = ReviewAnalysis.current!;
        Assert.True(analysis.total > 0);

        // Leaving mid-analysis: a fresh analysis of the same match is under way when the player presses new game.
        ReviewAnalysis.Forget();
        ReviewAnalysis.Begin(OriginalMatch.record);
        player.Wait(1);
        player.Click("Bt_newGame");
        player.WaitForScene(SceneNames.First, 10);
        // The task must have stopped by the time the title is there, while its analysis object is
        // still held; that is let go only when the game scene loads for a new match.
        Assert.False(ReviewAnalysis.isRunning);
        Assert.NotNull(ReviewAnalysis.current);

        SceneManager.LoadScene(SceneNames.Original);
        player.WaitForScene(SceneNames.Original, 2);
        Assert.Null(ReviewAnalysis.current);
        Assert.Empty(Engine.errorMessages);
    }
}
