using System.Text.RegularExpressions;
using Hexhounds.App.Window;
using Hexhounds.Platform;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>The window comes back where and as large as it was closed, unless that is off every screen.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class WindowPlaceTests
{
    private static readonly WindowPlace.Rect[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(100, 50, true)]
    [InlineData(2500, 300, true)] // on the second screen
    [InlineData(1880, 10, true)] // across both
    [InlineData(5000, 50, false)] // a screen since unplugged
    [InlineData(-500, 100, false)] // only 40 pixels showing
    [InlineData(-440, 100, true)] // 100 pixels showing
    [InlineData(100, 1060, false)] // only 20 pixels of its top showing
    [InlineData(int.MaxValue - 10, int.MinValue, false)]
    public void A_stored_place_is_taken_only_when_enough_of_the_window_shows_on_one_screen(int x, int y, bool taken)
    {
        Assert.Equal(taken, WindowPlace.IsOnAScreen(new WindowPlace.Rect(x, y, 540, 960), TwoScreens));
    }

    private static readonly WindowPlace.Rect Laptop = new(0, 0, 1366, 768);
    private static readonly WindowPlace.Rect LaptopWithPanel = new(0, 27, 1366, 741);
    private static readonly WindowPlace.Rect Tall = new(0, 0, 1600, 1200);
    private static readonly WindowPlace.Rect Tiny = new(0, 0, 800, 600);

    public static TheoryData<WindowPlace.Rect, WindowPlace.Rect> FirstWindows => new()
    {
        // Nine tenths of 768 is 691 high, at the game's shape 389 wide, centred.
        { Laptop, new(488, 38, 389, 691) },
        { LaptopWithPanel, new(495, 64, 375, 667) },
        // Room enough: the game's own size, centred.
        { Tall, new(530, 120, 540, 960) },
        // A screen smaller than the smallest window gets the smallest window, from the screen's top.
        { Tiny, new(220, 0, 360, 640) },
        { new(1920, 0, 1080, 1920), new(2190, 480, 540, 960) },
    };

    [Theory]
    [MemberData(nameof(FirstWindows))]
    public void A_first_window_takes_at_most_nine_tenths_of_the_usable_screen_at_the_game_s_shape_centred(WindowPlace.Rect usable, WindowPlace.Rect expected)
    {
        WindowPlace.Rect first = WindowPlace.First(usable, 540, 960);
        Assert.Equal(expected, first);
        Assert.Equal(540.0 / 960, (double)first.width / first.height, 2);
    }

    public static TheoryData<WindowPlace.Rect, WindowPlace.Rect> StoredPlaces => new()
    {
        // Fits already: unchanged.
        { new(100, 50, 600, 700), new(100, 50, 600, 700) },
        // Stored on a taller screen: as tall as the usable screen, moved inside it.
        { new(100, 200, 600, 1000), new(100, 27, 600, 741) },
        // Hanging below and right of the screen: moved in, size kept.
        { new(1000, 400, 540, 700), new(826, 68, 540, 700) },
        // Above the panel: moved under it.
        { new(10, 0, 400, 700), new(10, 27, 400, 700) },
        // Smaller than the smallest window (an older store): made the smallest.
        { new(10, 40, 200, 300), new(10, 40, 360, 640) },
    };

    [Theory]
    [MemberData(nameof(StoredPlaces))]
    public void A_stored_place_is_fitted_to_the_usable_screen_and_the_smallest_window(WindowPlace.Rect stored, WindowPlace.Rect expected)
    {
        Assert.Equal(expected, WindowPlace.Fit(stored, LaptopWithPanel));
    }

    [Fact]
    public void The_choice_fits_a_stored_place_to_its_own_screen_centres_one_off_every_screen_and_keeps_a_chosen_size()
    {
        WindowPlace.Rect[] screens = [new(0, 0, 1366, 768), new(1366, 0, 1920, 1080)];
        var opened = new WindowPlace.Rect(413, 0, 540, 960);
        // On the second screen, where it fits whole.
        Assert.Equal(new(1500, 50, 540, 960), WindowPlace.Choose(new(1500, 50, 540, 960), opened, false, screens, screens[0]));
        // Mostly on the first screen: made to fit that one.
        Assert.Equal(new(700, 0, 540, 768), WindowPlace.Choose(new(700, 0, 540, 960), opened, false, screens, screens[0]));
        // Off every screen: centred on the screen it opened on, fitted.
        Assert.Equal(new(413, 0, 540, 768), WindowPlace.Choose(new(9000, 50, 540, 960), opened, false, screens, screens[0]));
        // Nothing stored: the first window.
        Assert.Equal(WindowPlace.First(screens[0], 540, 960), WindowPlace.Choose(null, opened, false, screens, screens[0]));
        // A size chosen on the command line stays, wherever the window goes.
        Assert.Null(WindowPlace.Choose(null, opened, true, screens, screens[0]));
        Assert.Equal((540, 960), WindowPlace.Choose(new(100, 50, 600, 700), opened, true, screens, screens[0]) is { } chosen ? (chosen.width, chosen.height) : default);
    }

    public static TheoryData<WindowPlace.Rect[], WindowPlace.Rect?, int, WindowPlace.Rect[], WindowPlace.Rect> UsableScreenCases => new()
    {
        // No work area known (no window manager): the monitors as they are.
        { [Laptop], null, 0, [Laptop], Laptop },
        // A panel across the top of the desktop: each screen loses it.
        { [Laptop], new(0, 27, 1366, 741), 0, [LaptopWithPanel], LaptopWithPanel },
        { TwoScreens, new(0, 27, 3200, 1053), 1, [new(0, 27, 1920, 1053), new(1920, 27, 1280, 997)], new(1920, 27, 1280, 997) },
        // A screen whose size could not be read is left out, even the one the window opened on,
        // so the first window is not made the smallest.
        { [Laptop, new(1366, 0, 0, 0)], null, 1, [Laptop], Laptop },
        { [new(0, 0, 0, 768), Tall], null, 0, [Tall], Tall },
        // A monitor number raylib does not know: the first screen.
        { TwoScreens, null, 5, TwoScreens, TwoScreens[0] },
    };

    [Theory]
    [MemberData(nameof(UsableScreenCases))]
    public void The_usable_screens_are_the_monitors_that_have_a_size_cut_to_the_work_area(WindowPlace.Rect[] monitors, WindowPlace.Rect? work, int current, WindowPlace.Rect[] screens, WindowPlace.Rect openedOn)
    {
        var usable = WindowPlace.Usable(monitors, work, current);
        Assert.NotNull(usable);
        Assert.Equal(screens, usable.Value.screens);
        Assert.Equal(openedOn, usable.Value.openedOn);
    }

    [Fact]
    public void With_no_screen_of_a_known_size_the_window_is_left_as_it_opened()
    {
        Assert.Null(WindowPlace.Usable([new(0, 0, 0, 0)], null, 0));
        Assert.Null(WindowPlace.Usable([], new(0, 27, 1366, 741), 0));
    }

    [XEventFact]
    public void The_first_window_on_a_small_screen_fits_it_and_comes_back_there()
    {
        using TestDisplay.Server laptop = TestDisplay.StartAnother("1366x768x24");
        string data = Directory.CreateTempSubdirectory("hexhounds-small-screen").FullName;
        using (WindowDriverProcess game = WindowDriverProcess.On(laptop, "--data-dir", data))
        {
            game.Send("wait 0.3");
            // A landscape screen gets a landscape window.
            Assert.Equal((68, 38, 1229, 691), PlaceOn(laptop, game));
            // The scene is laid out for the window it is in, not the size it was asked for.
            Assert.InRange(ScreenWidth(game), 1228, 1230);
        }
        Assert.Equal(691, PrefsStore.Open(data).GetInt(WindowPlace.HeightKey));
        using (WindowDriverProcess again = WindowDriverProcess.On(laptop, "--data-dir", data))
        {
            again.Send("wait 0.3");
            Assert.Equal((68, 38, 1229, 691), PlaceOn(laptop, again));
        }
    }

    /// <summary>The title's logo stands at the middle of the window.</summary>
    private static double ScreenWidth(WindowDriverProcess game) => game.Send("locate logo").GetProperty("x").GetDouble() * 2;

    private static (int x, int y, int width, int height) PlaceOn(TestDisplay.Server server, WindowDriverProcess game)
    {
        string window = Xdotool.RunOn(server, "search", "--sync", "--pid", game.processId.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
        Match m = Geometry().Match(Xdotool.RunOn(server, "getwindowgeometry", window));
        Assert.True(m.Success, "xdotool gave no geometry");
        return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value), int.Parse(m.Groups[4].Value));
    }

    [GeneratedRegex(@"Position: (-?\d+),(-?\d+).*\n.*Geometry: (\d+)x(\d+)")]
    private static partial Regex Geometry();

    private static (int x, int y, int width, int height) Place(WindowDriverProcess game)
    {
        Match m = Geometry().Match(Xdotool.Run("getwindowgeometry", Xdotool.WindowOf(game.processId)));
        Assert.True(m.Success, "xdotool gave no geometry");
        return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value), int.Parse(m.Groups[4].Value));
    }

    private static void WaitForPlace(WindowDriverProcess game, (int x, int y, int width, int height) expected)
    {
        for (int i = 0; i < 50 && Place(game) != expected; i++)
            game.Send("wait 0.1");
    }

    [XEventFact]
    public void The_window_reopens_at_the_size_and_place_it_was_closed_at()
    {
        string data = Directory.CreateTempSubdirectory("hexhounds-place").FullName;
        (int x, int y, int width, int height) first;
        using (var game = new WindowDriverProcess("--data-dir", data))
        {
            game.Send("wait 0.2");
            first = Place(game);
            Xdotool.Run("windowsize", Xdotool.WindowOf(game.processId), "600", "900", "windowmove", Xdotool.WindowOf(game.processId), "100", "50");
            // The X server applies a move in its own time, later under load: let frames run until it shows.
            WaitForPlace(game, (100, 50, 600, 900));
            game.Send("wait 0.3");
        }
        PrefsStore stored = PrefsStore.Open(data);
        Assert.Equal((100, 50, 600, 900), (stored.GetInt(WindowPlace.XKey), stored.GetInt(WindowPlace.YKey), stored.GetInt(WindowPlace.WidthKey), stored.GetInt(WindowPlace.HeightKey)));

        using (var game = new WindowDriverProcess("--data-dir", data))
        {
            WaitForPlace(game, (100, 50, 600, 900));
            Assert.Equal((100, 50, 600, 900), Place(game));
        }

        // Off every screen: the window opens where it would anyway, at the stored size.
        PrefsStore.Open(data).SetInt(WindowPlace.XKey, 5000);
        using (var game = new WindowDriverProcess("--data-dir", data))
        {
            game.Send("wait 0.2");
            (int x, int y, int width, int height) place = Place(game);
            Assert.True(place.x < 1280 && place.x >= 0, $"the window opened at {place}");
            Assert.Equal((600, 900), (place.width, place.height));
        }
        Assert.Equal((540, 960), (first.width, first.height));
    }

    [Theory]
    [InlineData(10, 20, 540, 960, 10, 20, 540, 960)]
    [InlineData(10, 20, int.MaxValue, int.MaxValue, 10, 20, WindowPlace.MaxSidePx, WindowPlace.MaxSidePx)]
    [InlineData(int.MinValue, int.MaxValue, -7, 0, -WindowPlace.MaxOffsetPx, WindowPlace.MaxOffsetPx, WindowHost.MinWidthPx, WindowHost.MinHeightPx)]
    public void A_stored_place_out_of_range_is_brought_into_it_before_it_is_used_and_written_back_so(int x, int y, int width, int height,
        int keptX, int keptY, int keptWidth, int keptHeight)
    {
        PlayerPrefs.Use(PrefsStore.InMemory());
        PlayerPrefs.SetInt(WindowPlace.XKey, x);
        PlayerPrefs.SetInt(WindowPlace.YKey, y);
        PlayerPrefs.SetInt(WindowPlace.WidthKey, width);
        PlayerPrefs.SetInt(WindowPlace.HeightKey, height);

        var kept = new WindowPlace.Rect(keptX, keptY, keptWidth, keptHeight);
        Assert.Equal(kept, WindowPlace.Stored());
        Assert.Equal((keptX, keptY, keptWidth, keptHeight), (PlayerPrefs.GetInt(WindowPlace.XKey), PlayerPrefs.GetInt(WindowPlace.YKey),
            PlayerPrefs.GetInt(WindowPlace.WidthKey), PlayerPrefs.GetInt(WindowPlace.HeightKey)));

        WindowPlace.Store(new WindowPlace.Rect(x, y, width, height));
        Assert.Equal(kept, WindowPlace.Stored());
        PlayerPrefs.UseMemory();
    }
}
