using System.Text.Json;

namespace Hexhounds.App.Tests;

/// <summary>
/// A whole sitting played by a player without a mouse, reading only where the focus is: the
/// title, the Original's setup, a match to its end, a rematch, back to the title through the
/// game menu, an Arcade run to its result, the scores page and Quit. It drives the game through
/// driver commands; how a key reaches the game (the driver's `key`, or a real X key event) is
/// the caller's.
/// </summary>
internal sealed class KeysOnlySitting(Func<string, JsonElement> send, Action<string> key)
{
    private const int MostTabs = 30;

    /// <summary>What was pressed, in order, for a failure's message.</summary>
    public List<string> steps { get; } = new();

    public int originalTurns { get; private set; }

    public int bonesPut { get; private set; }

    public bool reviewDeclined { get; private set; }

    public int pausesResumed { get; private set; }

    public void PlayUntilQuit()
    {
        WaitForScene("s0_First");
        PressButton("Button_Original");
        WaitForScene("s1_StartOriginal");
        ChooseSetup();
        WaitForScene("s5_Original");
        PlayMatchToItsEnd();
        PressButton("Button_Rematch");
        SkipAdvertisements();
        WaitForScene("s5_Original");
        Press("escape");
        PressButton("Button_NewGame");
        SkipAdvertisements();
        WaitForScene("s0_First");

        PressButton("Button_Arcade");
        WaitForScene("s6_Arcade");
        PlayRunToItsEnd();
        // A first best run may ask for a rating, a moment after the result shows.
        for (int i = 0; i < 30 && !State().GetProperty("review").GetBoolean(); i++)
            Wait(0.1);
        if (State().GetProperty("review").GetBoolean())
        {
            reviewDeclined = true;
            Assert.Equal("Review_NotNow", Focus());
            Press("escape");
            Wait(0.3);
            Assert.False(State().GetProperty("review").GetBoolean(), "Esc left the rating dialog open");
        }
        PressButton("bt_Play");
        SkipAdvertisements();
        WaitForScene("s0_First");
        PressButton("Button_Scores");
        WaitForScene("s12_Scores");
        PressButton("Button_Back");
        WaitForScene("s0_First");
        PressButton("Button_Quit");
    }

    /// <summary>Target 10, level 1, black, and the notes after them (the white dogs' on a first run only).</summary>
    public void ChooseSetup()
    {
        foreach (string button in new[] { "Bt_10", "Bt_lev1", "Bt_Black" })
        {
            PressButton(button);
            Wait(0.8);
        }
        for (int note = 0; note < 3 && Scene() == "s1_StartOriginal"; note++)
        {
            PressButton("But_Next", "But_Play");
            Wait(0.8);
        }
    }

    /// <summary>Tab until the focus is on the button, then Enter: as a player reading the focus would.</summary>
    public void PressButton(params string[] names)
    {
        var seen = new List<string?>();
        for (int tab = 0; tab < MostTabs; tab++)
        {
            seen.Add(Focus());
            if (names.Contains(seen[^1]))
            {
                Press("enter");
                return;
            }
            Press("tab");
        }
        Assert.Fail($"Tab never brought the focus to {string.Join(" or ", names)} on {Scene()} (it went to {string.Join(' ', seen.Distinct())}) after {string.Join(' ', steps.TakeLast(40))}");
    }

    /// <summary>Each advertisement is skipped as soon as it shows: Enter on its Skip, then Esc for the next.</summary>
    public void SkipAdvertisements()
    {
        bool byEnter = true;
        for (int i = 0; i < 40; i++)
        {
            Wait(0.3);
            JsonElement state = State();
            if (state.GetProperty("ad").ValueKind == JsonValueKind.Null)
            {
                if (state.GetProperty("scene").GetString() is "s0_First" or "s5_Original" or "s6_Arcade")
                    return;
                continue;
            }
            Assert.Equal("Ad_Skip", state.GetProperty("focus").GetString());
            Press(byEnter ? "enter" : "escape");
            byEnter = !byEnter;
        }
        Assert.Fail("the advertisements never let the game go on");
    }

    private void PlayMatchToItsEnd()
    {
        for (int turn = 0; turn < 200; turn++)
        {
            JsonElement state = WaitForHumanTurnOrEnd();
            if (state.GetProperty("scene").GetString() != "s5_Original")
                return;
            JsonElement game = state.GetProperty("game");
            if (game.GetProperty("winner").GetString() is { Length: > 0 })
            {
                // The final points show for a while; Enter goes on at once.
                Press("enter");
                WaitForSceneStartingWith("s", except: "s5_Original");
                return;
            }
            Press("tab");
            string dog = Game().GetProperty("focus").GetString() ?? "";
            Assert.StartsWith("dog_", dog);
            Press("enter");
            Press("down");
            string cell = Game().GetProperty("focus").GetString() ?? "";
            Assert.StartsWith("hex_", cell);
            Press("space");
            originalTurns++;
            Wait(0.5);
        }
        Assert.Fail("the match never ended");
    }

    private JsonElement WaitForHumanTurnOrEnd()
    {
        for (int i = 0; i < 600; i++)
        {
            JsonElement state = State();
            if (state.GetProperty("scene").GetString() != "s5_Original")
                return state;
            JsonElement game = state.GetProperty("game");
            if (game.GetProperty("winner").GetString() is { Length: > 0 })
                return state;
            if (game.GetProperty("moveWho").GetString() == "human" && game.GetProperty("skait").GetInt32() < 0
                && state.GetProperty("sensitive").EnumerateArray().Any(e => e.GetString()!.StartsWith("dog_", StringComparison.Ordinal)))
                return state;
            Wait(0.25);
        }
        Assert.Fail("the player's turn never came");
        return default;
    }

    private void PlayRunToItsEnd()
    {
        string[] arrows = ["right", "down", "left", "up"];
        int arrow = 0;
        for (int i = 0; i < 4000; i++)
        {
            JsonElement state = State();
            string scene = state.GetProperty("scene").GetString()!;
            if (scene is "s2_EndArcade" or "s11_EndArcade_Best")
                return;
            JsonElement game = state.GetProperty("game");
            // A window that lost the focus paused the run; the player goes on with P.
            if (scene == "s6_Arcade" && game.GetProperty("paused").GetBoolean())
            {
                pausesResumed++;
                Press("p");
                continue;
            }
            if (scene != "s6_Arcade" || !game.GetProperty("galima_deti").GetBoolean())
            {
                Wait(0.25);
                continue;
            }
            int before = game.GetProperty("bones_ant_lentos").GetInt32();
            Press(arrows[arrow++ % arrows.Length]);
            Assert.NotEqual(JsonValueKind.Null, Game().GetProperty("cursor").ValueKind);
            Press("enter");
            if (Game() is { ValueKind: JsonValueKind.Object } after && after.GetProperty("bones_ant_lentos").GetInt32() > before)
                bonesPut++;
            Wait(0.1);
        }
        Assert.Fail("the run never ended");
    }

    private void Press(string name)
    {
        steps.Add(name);
        key(name);
    }

    private void Wait(double seconds) => send($"wait {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

    private JsonElement State() => send("state");

    private JsonElement Game() => State().GetProperty("game");

    private string Scene() => State().GetProperty("scene").GetString()!;

    private string? Focus() => State().GetProperty("focus").GetString();

    public void WaitForScene(string name)
    {
        for (int i = 0; i < 200 && Scene() != name; i++)
            Wait(0.1);
        Assert.Equal(name, Scene());
        // The buttons slide in; the focus takes the first once they are there.
        Wait(0.5);
    }

    private void WaitForSceneStartingWith(string prefix, string except)
    {
        for (int i = 0; i < 200; i++)
        {
            string scene = Scene();
            if (scene.StartsWith(prefix, StringComparison.Ordinal) && scene != except)
            {
                Wait(0.5);
                return;
            }
            Wait(0.1);
        }
        Assert.Fail($"the result never came after {except}");
    }
}
