/*
 * Sends text commands to a DriverSession and checks what a component in the scene sees of them.
 * KeyWatcher asks about each key in three ways every frame and notes the hits in static lists,
 * which StartDriver clears before it builds the scene. The tests compare those lists, and the
 * driver's JSON answers, with what was sent.
 */
using Hexhounds.TestSupport;
using System.Text.Json;

namespace Hexhounds.Platform.Tests;

/// <summary>Keys as a scene reads them, sent through the driver's own command.</summary>
[Collection(GamePlayer.Collection)]
public sealed class KeyInputTests
{
    /// <summary>Writes down, each frame, the keys it saw go down and with what.</summary>
    private sealed class KeyWatcher : Component
    {
        public static readonly List<string> seen = new();
        public static readonly List<bool> focus = new();

        public override void Update()
        {
            foreach (KeyCode key in Enum.GetValues<KeyCode>())
            {
                // The three questions exclude each other in the cases below. Asked without
                // modifiers, a key still answers under Shift, but not under Control or Alt; asked
                // with Control, it does not answer to Control and Shift together. So each press is
                // written down at most once.
                if (Input.GetKeyDown(key)) seen.Add(key.ToString());
                if (Input.GetKeyDown(key, KeyModifiers.Control)) seen.Add("ctrl " + key);
                if (Input.GetKeyDown(key, KeyModifiers.Control | KeyModifiers.Shift)) seen.Add("ctrl shift " + key);
            }
        }

        public override void OnApplicationFocus(bool hasFocus) => focus.Add(hasFocus);
    }

    private static DriverSession StartDriver()
    {
        KeyWatcher.seen.Clear();
        KeyWatcher.focus.Clear();
        HeadlessHost host = GamePlayer.StartHost(_ => new GameObject("watcher").AddComponent<KeyWatcher>());
        // Lets the watcher start before the first command arrives.
        host.RunFrame();
        return new DriverSession(host);
    }

    [Theory]
    [InlineData("h", "h", "H")]
    [InlineData("Tab", "tab", "Tab")]
    [InlineData("return", "enter", "Enter")]
    [InlineData("ctrl+z", "ctrl+z", "ctrl Z")]
    [InlineData("control+N", "ctrl+n", "ctrl N")]
    [InlineData("shift+tab", "shift+tab", "Tab")]
    [InlineData("ctrl+shift+z", "ctrl+shift+z", "ctrl shift Z")]
    [InlineData("alt+h", "alt+h", null)]
    public void A_key_reaches_the_scene_once_with_its_modifiers(string command, string echoed, string? seen)
    {
        DriverSession driver = StartDriver();
        JsonElement answer = JsonDocument.Parse(driver.Execute("key " + command)).RootElement;
        Assert.True(answer.GetProperty("ok").GetBoolean());
        Assert.Equal(echoed, answer.GetProperty("key").GetString());
        Assert.Equal(seen == null ? Array.Empty<string>() : new[] { seen }, KeyWatcher.seen);
        // Further frames must not report the same press again.
        driver.Execute("wait 0.2");
        Assert.Equal(seen == null ? 0 : 1, KeyWatcher.seen.Count);
    }

    [Fact]
    public void The_driver_moves_the_focus_and_every_component_hears_it()
    {
        DriverSession driver = StartDriver();
        JsonElement off = JsonDocument.Parse(driver.Execute("focus off")).RootElement;
        Assert.False(off.GetProperty("focused").GetBoolean());
        Assert.False(Application.isFocused);
        driver.Execute("focus on");
        Assert.True(Application.isFocused);
        // Exactly two entries: starting the host sends no focus call of its own.
        Assert.Equal(new[] { false, true }, KeyWatcher.focus);
    }
}
