using Hexhounds.Platform;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// Where the window was and how large, kept in the store between launches under keys of its own.
/// A place that would show too little of the window on every screen (a screen since unplugged) is
/// not taken.
/// </summary>
public static class WindowPlace
{
    public const string XKey = "Window.x";
    public const string YKey = "Window.y";
    public const string WidthKey = "Window.width";
    public const string HeightKey = "Window.height";

    /// <summary>How much of the window must be on one screen for the place to be taken: enough to grab and move it.</summary>
    public const int MinVisibleWidthPx = 100;
    public const int MinVisibleHeightPx = 50;

    public readonly record struct Rect(int x, int y, int width, int height);

    /// <summary>The stored place, or null when none was stored or it is not whole.</summary>
    public static Rect? Stored()
    {
        if (!PlayerPrefs.HasKey(XKey) || !PlayerPrefs.HasKey(YKey) || !PlayerPrefs.HasKey(WidthKey) || !PlayerPrefs.HasKey(HeightKey))
            return null;
        var place = new Rect(PlayerPrefs.GetInt(XKey), PlayerPrefs.GetInt(YKey), PlayerPrefs.GetInt(WidthKey), PlayerPrefs.GetInt(HeightKey));
        return place.width >= WindowHost.MinWidthPx && place.height >= WindowHost.MinHeightPx && place.width <= 16384 && place.height <= 16384 ? place : null;
    }

    public static void Store(Rect place)
    {
        PlayerPrefs.SetInt(XKey, place.x);
        PlayerPrefs.SetInt(YKey, place.y);
        PlayerPrefs.SetInt(WidthKey, place.width);
        PlayerPrefs.SetInt(HeightKey, place.height);
    }

    /// <summary>Whether enough of the window would show on one of the screens.</summary>
    public static bool IsOnAScreen(Rect window, IEnumerable<Rect> screens)
    {
        foreach (Rect screen in screens)
        {
            long overlapWidth = Math.Min((long)window.x + window.width, (long)screen.x + screen.width) - Math.Max(window.x, screen.x);
            long overlapHeight = Math.Min((long)window.y + window.height, (long)screen.y + screen.height) - Math.Max(window.y, screen.y);
            if (overlapWidth >= Math.Min(MinVisibleWidthPx, window.width) && overlapHeight >= Math.Min(MinVisibleHeightPx, window.height))
                return true;
        }
        return false;
    }

    /// <summary>The screens raylib knows, in desktop pixels.</summary>
    public static List<Rect> Screens()
    {
        var screens = new List<Rect>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            System.Numerics.Vector2 at = Raylib.GetMonitorPosition(i);
            screens.Add(new Rect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return screens;
    }
}
