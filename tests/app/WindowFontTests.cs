/*
 * Checks the carried font in two steps: its data and letter list are read without a window, then a
 * match is played in a real window to make a text with letters the font has not loaded. The second
 * test plays to the end, opens the review and saves the match, whose message shows the folder's
 * name. It works through static settings shared by the whole process, so it must clean up after
 * itself.
 */
using Hexhounds.App.Scenes;
using Hexhounds.App.Window;
using Hexhounds.Original;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>The font the game carries: drawn on any machine, with letters beyond its catalogs loaded when a text first needs them.</summary>
[Collection(GamePlayer.Collection)]
public sealed class WindowFontTests
{
    /// <summary>
    /// Passed to GamePlayer.Start as makeHost. When no window opens, what was logged goes into the
    /// exception's message.
    /// </summary>
    private static GameHost Window(HostOptions options)
    {
        Assert.True(TestDisplay.OpenWindowsHere());
        var log = new StringWriter();
        options.sizeChosen = true;
        return WindowHost.Open(options, log, capFrameRate: false) ?? throw new InvalidOperationException("no window: " + log);
    }

    [Fact]
    public void The_carried_font_is_inside_the_program_with_every_letter_of_the_catalogs()
    {
        byte[]? data = GameFont.ReadCarried();
        Assert.NotNull(data);
        Assert.True(data.Length > 100_000);
        int[] codepoints = GameFont.Codepoints();
        foreach (char letter in "ąčęėįšųūžÄöüßéèçñóÓłśźżЖжїє’«»–") Assert.Contains(letter, codepoints);
    }

    [WindowFact]
    public void A_folder_name_in_Cyrillic_and_Greek_is_drawn_in_its_letters()
    {
        string folder = Path.Combine(Directory.CreateTempSubdirectory("hexhounds-font-").FullName, "Собака ыэ Ψω");
        GamePlayer player = GamePlayer.Start("s1_StartOriginal", seed: 21, ads: AdsMode.None, widthPx: 540, heightPx: 960,
            register: SceneCatalog.RegisterAll, makeHost: Window);
        try
        {
            var font = ((WindowHost)player.Host).UiFont!;
            Assert.True(font.IsCarriedFont);
            // This precondition gives the later check its meaning: a letter already held here
            // would pass it without having been loaded on demand.
            foreach (char letter in "ыэΨω") Assert.False(font.Holds(letter), $"{letter} is in the font before any text needs it");
            Static.winPoints = 10;
            Static.level = 1;
            Static.my_Color = GameRules.Black;
            player.Frame();
            SceneManager.LoadScene(OriginalScript.GameScene);
            player.WaitForScene(OriginalScript.GameScene, 1);
            player.Frame();
            OriginalScript.PlayToTheEnd(player, new Random(21));
            player.Wait(1);
            player.Click("Button_Review");
            player.WaitForScene(ReviewScene.Name, 2);
            player.Frame();
            // Set only now, after the match and just before the save, so the folder's name reaches
            // the screen through the save message.
            LaunchSettings.dataDirectory = folder;
            player.Click("Button_SaveMatch");
            player.Frames(3);
            // First throws when no text on the screen contains the word, so a save that shows no
            // path fails here.
            string saved = player.State().GetProperty("texts").EnumerateObject().Select(t => t.Value.GetString() ?? "").First(t => t.Contains("Собака"));
            Assert.Contains(folder, saved);
            foreach (char letter in "СобакаыэΨω ") Assert.True(font.Holds(letter), $"{letter} was not loaded for \"{saved}\"");
            Assert.Equal(0, font.Lacking);
        }
        finally
        {
            (player.Host as IDisposable)?.Dispose();
            // The setting is static and would otherwise send later tests in this process to this
            // folder.
            LaunchSettings.dataDirectory = null;
        }
    }
}
