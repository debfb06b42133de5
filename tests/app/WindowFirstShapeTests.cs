using System.Diagnostics;
using System.Text.RegularExpressions;
using Hexhounds.App.Window;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>
/// The first window takes the shape of its screen and its density: landscape on a landscape
/// screen, portrait on a portrait one, twice as many pixels each way at 192 dpi as at 96, so the
/// text, which follows the window's size, looks as large. A place stored from an earlier run wins.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class WindowFirstShapeTests
{
    public static TheoryData<WindowPlace.Rect, float, int, int> Sizes => new()
    {
        { new(0, 0, 1920, 1080), 1f, 1280, 720 },
        { new(0, 0, 1080, 1920), 1f, 540, 960 },
        { new(0, 0, 3840, 2160), 2f, 2560, 1440 },
        { new(0, 0, 2160, 3840), 2f, 1080, 1920 },
        // A scale the system cannot mean is taken as none.
        { new(0, 0, 1920, 1080), float.NaN, 1280, 720 },
        { new(0, 0, 1920, 1080), 0f, 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_first_window_asks_for_the_screen_s_shape_times_its_content_scale(WindowPlace.Rect screen, float scale, int width, int height) =>
        Assert.Equal((width, height), WindowPlace.FirstSize(screen, 540, 960, scale));

    /// <summary>Sets the X server's Xft.dpi, which the window library reads as the screen's content scale.</summary>
    private static void SetDpi(TestDisplay.Server server, int dpi)
    {
        var start = new ProcessStartInfo("xprop") { UseShellExecute = false, RedirectStandardError = true };
        foreach (string argument in new[] { "-root", "-f", "RESOURCE_MANAGER", "8s", "-set", "RESOURCE_MANAGER", $"Xft.dpi:\t{dpi}\n" })
            start.ArgumentList.Add(argument);
        server.Apply(start.Environment);
        using Process xprop = Process.Start(start)!;
        Assert.True(xprop.WaitForExit(10000) && xprop.ExitCode == 0, "xprop could not set Xft.dpi: " + xprop.StandardError.ReadToEnd());
    }

    private static (int width, int height) SizeOn(TestDisplay.Server server, WindowDriverProcess game)
    {
        string window = Xdotool.RunOn(server, "search", "--sync", "--onlyvisible", "--pid", game.processId.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
        Match m = Geometry().Match(Xdotool.RunOn(server, "getwindowgeometry", window));
        Assert.True(m.Success, "xdotool gave no geometry");
        return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value));
    }

    [GeneratedRegex(@"Geometry: (\d+)x(\d+)")]
    private static partial Regex Geometry();

    [XServerTheory]
    [InlineData("1920x1080x24", 96, 1280, 720)]
    [InlineData("1080x1920x24", 96, 540, 960)]
    [InlineData("3840x2160x24", 192, 2560, 1440)]
    [InlineData("2160x3840x24", 192, 1080, 1920)]
    public void On_a_real_screen_the_first_window_has_its_shape_and_density_and_a_stored_place_wins_the_next_time(string screen, int dpi, int width, int height)
    {
        using TestDisplay.Server server = TestDisplay.StartAnother(screen);
        SetDpi(server, dpi);
        string data = Directory.CreateTempSubdirectory("hexhounds-first-shape").FullName;
        using (WindowDriverProcess game = WindowDriverProcess.On(server, "--data-dir", data, "--ads", "none"))
        {
            game.Send("wait 0.3");
            Assert.Equal((width, height), SizeOn(server, game));
            // The driver's picture is the window's, at any density.
            string picture = Path.Combine(data, "first.png");
            game.Send("screenshot " + picture);
            byte[] png = File.ReadAllBytes(picture);
            Assert.Equal((width, height), (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
            // The player makes it another shape before closing.
            string window = Xdotool.RunOn(server, "search", "--sync", "--onlyvisible", "--pid", game.processId.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
            Xdotool.RunOn(server, "windowsize", "--sync", window, "700", "800");
            game.Send("wait 0.3");
        }
        using WindowDriverProcess again = WindowDriverProcess.On(server, "--data-dir", data, "--ads", "none");
        again.Send("wait 0.3");
        Assert.Equal((700, 800), SizeOn(server, again));
    }
}
