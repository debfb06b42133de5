/*
 * Plays the board scene through the driver's key commands and checks the result in two places: the
 * driver's state, which names the focused object, and the game's statics, which hold the picked
 * dog, the message and the board. Each test starts a game of its own, sends keys one at a time and
 * reads the focus afresh after them. The order and arrow tests work out the expected focus
 * themselves from screen positions, using the geometry helpers. The last test joins the pieces: it
 * plays to a result screen with random keys.
 */
using System.Numerics;
using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;
using Xunit.Abstractions;

namespace Hexhounds.Original.Tests;

/// <summary>Playing with the keyboard alone through the driver's key command: Tab, Shift+Tab, the arrows, Enter and Space, Esc and Ctrl+N.</summary>
[Collection(GamePlayer.Collection)]
public sealed class KeyboardPlayTests(ITestOutputHelper output)
{
    /// <summary>
    /// Takes a fresh snapshot on each call, so a name read before a key says nothing about the
    /// focus after it. A JSON null comes back as a C# null, which the tests read as no focus.
    /// </summary>
    private static string? Focus(GamePlayer player)
    {
        JsonElement focus = player.State().GetProperty("game").GetProperty("focus");
        return focus.ValueKind == JsonValueKind.Null ? null : focus.GetString();
    }

    /// <summary>
    /// Projects the object through the main camera. A dog is measured 2 units above its transform
    /// position, a cell at the position itself, and y grows down the screen. The name must exist in
    /// the loaded scene.
    /// </summary>
    private static Vector2 OnScreen(string name)
    {
        GameObject target = GameObject.Find(name)!;
        Vector3 at = target.transform.position + (name.StartsWith("dog_", StringComparison.Ordinal) ? new Vector3(0f, 2f, 0f) : Vector3.Zero);
        Vector3 screen = Camera.main!.WorldToScreenPoint(at);
        return new Vector2(screen.X, screen.Y);
    }

    private static bool Ringed(string name) => GameObject.Find(name)!.GetComponent<ModelRenderer>()!.focused;

    /// <summary>
    /// Presses Tab once per offered dog, then once more for the wrap. In the order check a dog may
    /// stand up to 0.04 * 1920 = 76.8 pixels above the one before it, so dogs in one slightly
    /// uneven row still pass.
    /// </summary>
    [Fact]
    public void Tab_and_shift_tab_step_through_every_offered_dog_in_reading_order_and_wrap()
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        Assert.Null(Focus(player));
        string[] offered = Original.Sensitive(player);

        var seen = new List<string>();
        for (int i = 0; i < offered.Length; i++)
        {
            player.Do("key tab");
            string focus = Focus(player)!;
            Assert.Contains(focus, offered);
            Assert.True(Ringed(focus), $"{focus} has the focus but no ring");
            seen.Add(focus);
        }
        // There were exactly as many steps as dogs, so equal sorted lists mean each dog was
        // visited once and none twice.
        Assert.Equal(offered.Order(), seen.Order());
        // Reading order: row by row down the screen.
        for (int i = 1; i < seen.Count; i++)
            Assert.True(OnScreen(seen[i]).Y >= OnScreen(seen[i - 1]).Y - 0.04f * 1920, $"{seen[i]} comes after {seen[i - 1]} but stands well above it");
        // The focus stands on the last dog here, so this Tab has to wrap forwards and the
        // Shift+Tab below has to wrap backwards.
        player.Do("key tab");
        Assert.Equal(seen[0], Focus(player));
        player.Do("key shift+tab");
        Assert.Equal(seen[^1], Focus(player));
        Assert.False(Ringed(seen[0]));
        // Nothing was pressed by stepping the focus.
        Assert.Equal(-1, iDog.PickedDog);
        Assert.Equal(MainOriginal.YourTurn, Original.Message);
    }

    /// <summary>
    /// Recomputes the expected target for each offered dog and compares it with where the arrow
    /// went. A candidate lies ahead, with a sideways offset of at most twice its forward distance;
    /// the lowest score of forward plus twice sideways wins. Going right, a dog 100 ahead and 150
    /// aside qualifies (150 &lt;= 200) but scores 400, and loses to one 300 straight ahead.
    /// </summary>
    [Theory]
    [InlineData("right")]
    [InlineData("left")]
    [InlineData("up")]
    [InlineData("down")]
    public void An_arrow_moves_the_focus_to_the_nearest_candidate_that_way(string arrow)
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        // Screen y grows downwards, so up is the negative y direction.
        Vector2 direction = arrow switch { "right" => Vector2.UnitX, "left" => -Vector2.UnitX, "up" => -Vector2.UnitY, _ => Vector2.UnitY };
        string[] offered = Original.Sensitive(player);
        int moved = 0;
        foreach (string start in offered)
        {
            // Ends only because Tab cycles through all the offered dogs, whichever one the last
            // arrow left in focus.
            while (Focus(player) != start)
                player.Do("key tab");
            Vector2 from = OnScreen(start);
            string[] thatWay = offered.Where(n => n != start && Vector2.Dot(OnScreen(n) - from, direction) > 0.5f
                && MathF.Abs(Cross(OnScreen(n) - from, direction)) <= 2f * Vector2.Dot(OnScreen(n) - from, direction)).ToArray();

            player.Do("key " + arrow);

            string now = Focus(player)!;
            if (thatWay.Length == 0)
            {
                // With no candidate that way the focus must stay put instead of wrapping or
                // jumping to a dog outside the cone.
                Assert.Equal(start, now);
                continue;
            }
            Assert.Contains(now, thatWay);
            float Score(string n) => Vector2.Dot(OnScreen(n) - from, direction) + 2f * MathF.Abs(Cross(OnScreen(n) - from, direction));
            // Compares scores to three decimals and not names, so either of two equally near dogs
            // is accepted.
            Assert.Equal(thatWay.Min(Score), Score(now), 3);
            moved++;
        }
        // Without this the test would pass on a board where the arrow never had anywhere to go.
        Assert.True(moved > 0, $"no offered dog has another to its {arrow}");
    }

    /// <summary>
    /// For a unit b, the absolute value is the sideways distance of a from the line along b.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    [Fact]
    public void Enter_picks_the_focused_dog_as_a_press_does_and_space_steps_it_onto_the_focused_cell()
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        player.Do("key tab");
        string dog = Focus(player)!;
        int n = int.Parse(dog["dog_".Length..]);

        player.Do("key enter");

        Assert.Equal(n, iDog.PickedDog);
        Assert.Equal(CanvasOriginal.ClickHex, Original.Message);
        // After the pick the offered objects change from dogs to cells, so the list has to be read
        // again.
        string[] cells = Original.Sensitive(player);
        Assert.All(cells, c => Assert.StartsWith("hex_", c));
        Assert.Null(Focus(player));
        Assert.False(Ringed(dog));

        // The first arrow after the pick starts from the picked dog.
        player.Do("key down");
        string cell = Focus(player)!;
        Assert.Contains(cell, cells);
        player.Do("key space");
        // The number in the cell's name is the value that p1 holds for the stepped dog.
        Assert.Equal(int.Parse(cell["hex_".Length..]), Robot.nn.p1[n]);
        // Either sign of a move under way will do: the start still pending, or the walk already
        // counting.
        Assert.True(MainOriginal.rasti_animacijos_pradzia || MainOriginal.skait >= 0);
        Assert.Null(Focus(player));
        // On the computer's turn there is nothing to focus and Enter does nothing.
        player.Do("key tab");
        player.Do("key enter");
        Assert.Null(Focus(player));
        Assert.Empty(Original.Sensitive(player));
    }

    [Fact]
    public void While_the_menu_is_open_the_keys_leave_the_board_alone_and_esc_still_opens_and_closes_it()
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        player.Do("key tab");
        string focus = Focus(player)!;
        player.Do("key escape");
        Assert.True(Original.PanelShown("PanelGameMenu"));
        player.Do("key tab");
        player.Do("key enter");
        Assert.Equal(focus, Focus(player));
        Assert.Equal(-1, iDog.PickedDog);
        player.Do("key escape");
        Assert.False(Original.PanelShown("PanelGameMenu"));
        // The focus outlived the menu, so Enter picks the same dog without another Tab.
        player.Do("key enter");
        Assert.Equal(int.Parse(focus["dog_".Length..]), iDog.PickedDog);
    }

    [Theory]
    [InlineData(AdsMode.None)]
    [InlineData(AdsMode.Ready)]
    public void Ctrl_n_starts_a_new_match_as_the_menus_new_game_does(AdsMode ads)
    {
        GamePlayer player = Original.StartGame(GameRules.Black, ads: ads);
        // Empties the sound record first, so that the single click counted below can only come
        // from the two key presses.
        AudioRecorder.Drain();
        player.Do("key ctrl+n");
        player.Do("key ctrl+n");
        Assert.Single(player.TakePlays(ClipNames.Click));
        // The first press blocks further ones, which is why the second adds no click sound.
        Assert.False(CanvasOriginal.galima_spausti);
        player.WaitForScene(SceneNames.First, AdAnswers.LongestFlowSeconds);
    }

    [Fact]
    public void A_plain_n_changes_nothing()
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        player.Do("key n");
        // Gives a wrongly started scene change a second to show itself.
        player.Wait(1);
        Assert.Equal(SceneNames.Original, player.scene);
        Assert.True(CanvasOriginal.galima_spausti);
    }

    [Theory]
    [InlineData(GameRules.Black, 11)]
    [InlineData(GameRules.Yellow, 12)]
    public void A_whole_game_is_played_with_the_keys_alone(string colour, int seed)
    {
        // The same seed drives the game and the choice of keys, so a failing run can be repeated.
        GamePlayer player = Original.StartGame(colour, level: 1, target: 10, seed: seed);
        var random = new Random(seed);
        string[] keysForFocus = ["tab", "shift+tab", "left", "right", "up", "down"];
        int moves = 0;
        while (player.scene == SceneNames.Original)
        {
            Assert.True(player.time < 1500, $"the game is still going after {player.time:0} s");
            // Keys count only on the person's turn with the board at rest and something on offer;
            // until then time is moved on in steps of 0.2 s.
            if (MainOriginal.moveWho != MainOriginal.Human || MainOriginal.skait != MainOriginal.AtRest || Original.Sensitive(player).Length == 0)
            {
                player.Wait(0.2);
                continue;
            }
            // Pick a dog, then a cell, each after a few focus keys drawn at random.
            for (int stage = 0; stage < 2; stage++)
            {
                // Tab comes first in both stages because picking a dog clears the focus. The 0 to
                // 3 random keys after it only move between offered objects, so whatever is focused
                // is a legal choice.
                player.Do("key tab");
                for (int i = random.Next(4); i > 0; i--)
                    player.Do("key " + keysForFocus[random.Next(keysForFocus.Length)]);
                string focus = Focus(player)!;
                Assert.Contains(focus, Original.Sensitive(player));
                player.Do(random.Next(2) == 0 ? "key enter" : "key space");
            }
            Assert.True(MainOriginal.rasti_animacijos_pradzia || MainOriginal.skait >= 0, "the keys made no move");
            moves++;
        }
        player.Frame();
        // Random moves may win or lose, so the four possible result screens are all accepted.
        Assert.True(player.scene is SceneNames.EndOriginalWinB or SceneNames.EndOriginalLostB or SceneNames.EndOriginalWinY or SceneNames.EndOriginalLostY, player.scene);
        Assert.True(moves > 0);
        Assert.Empty(Engine.errorMessages);
        output.WriteLine($"{colour}: {moves} moves by keys, {Robot.nn.taskai_B}:{Robot.nn.taskai_R}, {player.scene}");
    }
}
