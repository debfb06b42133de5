/*
 * Presses dogs and cells through the driver and checks what the board offers, lights and moves. A
 * turn goes from lit dogs, through a pick, to lit cells and then a step; the tests stop at each
 * stage and compare the static game state with the cell colours and the list of sensitive objects.
 * The last test also casts its own rays, to find a spot where a dog's oversized box would steal a
 * press meant for a cell.
 */
using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Scenery;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

[Collection(GamePlayer.Collection)]
public sealed class BoardInputTests
{
    private static readonly string Active = AllHexes.hex_col_actyve.ToHex();
    private static readonly string Passive = AllHexes.hex_col_pasyve.ToHex();

    [Theory]
    [InlineData(GameRules.Black, new[] { 2, 3, 4, 5 })]
    [InlineData(GameRules.Yellow, new[] { 0, 1, 3 })]
    public void The_first_human_turn_offers_exactly_the_movable_dogs_and_lights_their_cells(string colour, int[] offered)
    {
        GamePlayer player = Original.StartGame(colour);
        if (colour == GameRules.Yellow)
        {
            // The computer moves first; a white dog it moved is not offered in the human's turn.
            player.WaitUntil(() => MainOriginal.moveWho == MainOriginal.Human && MainOriginal.skait == MainOriginal.AtRest, 10, "the human's turn");
            // One tuple for each dog from 0 to 5, with the head's cell first and the tail's
            // second. The position must be set before lastDog, and the turn's steps run again
            // afterwards, so that the offer is worked out anew with dog 2 as the one just moved.
            Original.Place((8, 4, 2), (29, 33, 3), (17, 16, 0), (20, 21, 5), (6, 1, 1), (31, 36, 4));
            Robot.nn.lastDog = 2;
            MainOriginal.init_move_step_1();
            MainOriginal.init_move_step_3();
        }
        player.Frame();

        Assert.Equal(offered.Select(n => "dog_" + n).ToArray(), Original.Sensitive(player));
        // A dog covers two cells, head and tail, and both must be lit for each dog offered.
        var lit = new HashSet<int>();
        foreach (int n in offered)
        {
            lit.Add(Robot.nn.p1[n]);
            lit.Add(Robot.nn.p2[n]);
        }
        for (int cell = 1; cell <= 36; cell++)
        {
            Assert.Equal(lit.Contains(cell) ? Active : Passive, Original.CellColour(player, cell));
            // Told apart by more than colour: the window raises the lit tiles.
            Assert.Equal(lit.Contains(cell), AllHexes.hexai[cell]!.GetComponent<Hexhounds.Platform.ModelRenderer>()!.highlighted);
        }
        Assert.Equal(MainOriginal.YourTurn, Original.Message);
    }

    [Fact]
    public void A_dog_press_lights_exactly_its_free_head_neighbours_with_their_directions()
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        // Dog 4's head on 12 beside the centre; 13 is taken by dog 5, 7 by dog 3: it may go SW 18 and W 11 only.
        Original.PlaceAndRestartTurn((8, 4, 2), (29, 33, 3), (17, 16, 0), (7, 3, 2), (12, 6, 1), (13, 14, 5));
        player.Frame();

        player.Click("dog_4");

        Assert.Equal(CanvasOriginal.ClickHex, Original.Message);
        Assert.Equal(4, iDog.PickedDog);
        // The pick is not a move: the dog moved last is still the rules' own, in the driver's view too.
        Assert.Equal(-1, Robot.nn.lastDog);
        JsonElement view = player.State().GetProperty("game");
        Assert.Equal((-1, 4), (view.GetProperty("lastDog").GetInt32(), view.GetProperty("picked").GetInt32()));
        // After the pick only the two target cells respond; the dogs themselves no longer do.
        Assert.Equal(new[] { "hex_11", "hex_18" }, Original.Sensitive(player));
        Assert.Equal(2, AllHexes.Handler(18)!.virtual_k);
        Assert.Equal(5, AllHexes.Handler(11)!.virtual_k);
        for (int cell = 1; cell <= 36; cell++)
            Assert.Equal(cell is 11 or 18 ? Active : Passive, Original.CellColour(player, cell));
    }

    [Fact]
    public void Presses_on_unlit_dogs_and_cells_change_nothing()
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        player.Frame();
        string before = player.State().GetProperty("cells").ToString();

        // Dog 0 is not among those offered to black, and cell 18 is not lit until a dog beside it
        // is picked. The same cell is accepted further down, once dog 2 has been picked.
        player.Click("dog_0");
        player.Click("hex_18");

        Assert.Equal(MainOriginal.YourTurn, Original.Message);
        Assert.Equal(-1, iDog.PickedDog);
        Assert.Equal(before, player.State().GetProperty("cells").ToString());
        Assert.Equal(MainOriginal.AtRest, MainOriginal.skait);

        // After a pick, another dog and an unlit cell are refused; the lit cell is taken once.
        player.Click("dog_2");
        player.Click("dog_4");
        player.Click("hex_30");
        Assert.Equal(2, iDog.PickedDog);
        Assert.Equal(17, Robot.nn.p1[2]);
        player.Click("hex_18");
        Assert.Equal(18, Robot.nn.p1[2]);
        // The step ends the person's turn, so nothing responds and the press on 12 leaves the head
        // on 18.
        Assert.Empty(Original.Sensitive(player));
        player.Click("hex_12");
        Assert.Equal(18, Robot.nn.p1[2]);
    }

    [Theory]
    [InlineData("dog_0")]
    [InlineData("hex_30")]
    public void A_sideways_drag_from_an_unlit_dog_or_cell_turns_the_board_and_picks_nothing(string start)
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        player.Frame();
        string cells = player.State().GetProperty("cells").ToString();
        Transform pivot = GameObject.Find("CameraPivot")!.transform;

        player.Drag(start, 200f, 0f);

        Assert.Equal(BoardRotor.StartYawDegrees + 200f * BoardRotor.DegreesPerPixel, pivot.yaw, 2);
        Assert.Equal(-1, iDog.PickedDog);
        Assert.Equal(MainOriginal.YourTurn, Original.Message);
        Assert.Equal(cells, player.State().GetProperty("cells").ToString());
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_press_on_a_lit_cell_beside_another_dog_steps_the_picked_dog_there(int widthPx, int heightPx)
    {
        GamePlayer player = Original.StartGame(GameRules.Black, widthPx: widthPx, heightPx: heightPx);
        player.Frame();
        // Which dog has a fitting cell depends on the window's shape, so they are tried in turn.
        // When the search gives null, the pattern does not match, and the starting position is set
        // again to drop the pick, since another dog cannot be chosen while one is picked.
        foreach (int dog in new[] { 4, 5, 2, 3 })
        {
            player.Click("dog_" + dog);
            if (LitPointBesideADog() is not var (cell, point, beside))
            {
                Original.PlaceAndRestartTurn((8, 4, 2), (29, 33, 3), (17, 16, 0), (20, 21, 5), (6, 1, 1), (31, 36, 4));
                player.Frame();
                continue;
            }

            player.Tap(point.X, point.Y);

            Assert.True(Robot.nn.p1[dog] == cell, $"the press at {point} on lit hex_{cell}, beside {beside}, did not step dog {dog} there");
            return;
        }
        Assert.Fail("no dog's lit cell has another dog close in front of it");
    }

    /// <summary>
    /// A point of a lit cell that no drawn dog covers, but that a box round a dog (the size the
    /// dogs' colliders once had) would: the press must reach the cell, not stop at the dog beside it.
    /// </summary>
    private static (int cell, System.Numerics.Vector2 point, string dog)? LitPointBesideADog()
    {
        Camera camera = Camera.main!;
        for (int cell = 1; cell <= 36; cell++)
        {
            if (AllHexes.Handler(cell) is not { touchSensitive: true })
                continue;
            GameObject tile = AllHexes.hexai[cell]!;
            // Tries a grid of 13 by 13 points over the tile, from -1.5 to 1.5 in steps of 0.25,
            // which floats hold exactly, so the last step is not lost.
            for (float dx = -1.5f; dx <= 1.5f; dx += 0.25f)
                for (float dz = -1.5f; dz <= 1.5f; dz += 0.25f)
                {
                    System.Numerics.Vector3 screen = camera.WorldToScreenPoint(tile.transform.position + new System.Numerics.Vector3(dx, 0f, dz));
                    var point = new System.Numerics.Vector2(screen.X, screen.Y);
                    Ray ray = camera.ScreenPointToRay(point);
                    // The game's own raycast must meet this tile first; otherwise a dog really
                    // covers the point and the press would rightly go to it.
                    if (!Physics.Raycast(ray, out RaycastHit hit) || hit.collider.gameObject != tile)
                        continue;
                    // The hit's distance is the limit, so only a box in front of the tile counts.
                    for (int dog = 0; dog < 6; dog++)
                        if (CrossesDogBox(ray, AllDogs.sunys[dog]!, hit.distance))
                            return (cell, point, "dog_" + dog);
                }
        }
        return null;
    }

    /// <summary>Whether the ray passes through a box round the dog before <paramref name="maxDistance"/>.</summary>
    private static bool CrossesDogBox(Ray ray, GameObject dog, float maxDistance)
    {
        // In the dog's own space the box lies along the axes. The direction is not made unit
        // length again, so a distance along the ray means the same as in the world and can be held
        // against maxDistance.
        System.Numerics.Matrix4x4 toLocal = dog.transform.worldToLocalMatrix;
        System.Numerics.Vector3 origin = System.Numerics.Vector3.Transform(ray.origin, toLocal);
        System.Numerics.Vector3 direction = System.Numerics.Vector3.TransformNormal(ray.direction, toLocal);
        System.Numerics.Vector3 half = Scenery.BoardScenery.DogColliderSize / 2f;
        // The box stands on the dog's origin, so its centre is half its height up.
        System.Numerics.Vector3 centre = new(0f, half.Y, 0f);
        // The stretch of the ray inside the box starts as 0 to maxDistance, and each axis narrows
        // it.
        float enter = 0f, exit = maxDistance;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis] - centre[axis], d = direction[axis];
            // A ray parallel to these two faces never crosses them: it misses if it runs outside
            // them, and otherwise this axis sets no limit. It also avoids dividing by zero.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (MathF.Abs(o) > half[axis])
                    return false;
                continue;
            }
            // With a half size of 1, o = -5 and d = 1, the faces are crossed at 4 and 6. A
            // negative d swaps the two, hence Min and Max. If maxDistance were 3, exit would stay
            // 3, below enter at 4, and the box would not count.
            float t1 = (-half[axis] - o) / d, t2 = (half[axis] - o) / d;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
        }
        return enter <= exit;
    }
}
