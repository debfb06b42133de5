using System.Text.RegularExpressions;
using Hexhounds.App.Window;
using Hexhounds.Platform;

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
}
