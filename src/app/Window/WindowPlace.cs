using Hexhounds.Platform;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// Where the window opens and how large. The first time it takes the screen's shape and density
/// (<see cref="FirstSize"/>), within nine tenths of the usable part of the screen it opens on, centred; later it comes back where it was
/// closed (kept in the store under keys of its own), made to fit the screen it is on now. A place
/// that would show too little of the window on every screen (a screen since unplugged) is not
/// taken: the window is centred on its screen instead.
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

    /// <summary>The largest share of the usable screen, each way, that a first window takes.</summary>
    public const float FirstShare = 0.9f;

    public readonly record struct Rect(int x, int y, int width, int height)
    {
        public long Overlap(Rect other) =>
            Math.Max(0, Math.Min((long)x + width, (long)other.x + other.width) - Math.Max(x, other.x))
            * Math.Max(0, Math.Min((long)y + height, (long)other.y + other.height) - Math.Max(y, other.y));
    }

    /// <summary>The largest window side kept, and how far off the screens a corner may be stored.</summary>
    public const int MaxSidePx = 16384, MaxOffsetPx = 1 << 20;

    /// <summary>
    /// The stored place, or null when none was stored or it is not whole. A place no window can
    /// have (a side of 2^31, a corner a million screens away) is brought into range and written
    /// back so, before anything uses it.
    /// </summary>
    public static Rect? Stored()
    {
        if (!PlayerPrefs.HasKey(XKey) || !PlayerPrefs.HasKey(YKey) || !PlayerPrefs.HasKey(WidthKey) || !PlayerPrefs.HasKey(HeightKey))
            return null;
        var stored = new Rect(PlayerPrefs.GetInt(XKey), PlayerPrefs.GetInt(YKey), PlayerPrefs.GetInt(WidthKey), PlayerPrefs.GetInt(HeightKey));
        Rect place = InRange(stored);
        if (place != stored)
            Store(place);
        return place;
    }

    public static void Store(Rect place)
    {
        place = InRange(place);
        PlayerPrefs.SetInt(XKey, place.x);
        PlayerPrefs.SetInt(YKey, place.y);
        PlayerPrefs.SetInt(WidthKey, place.width);
        PlayerPrefs.SetInt(HeightKey, place.height);
    }

    /// <summary>The place with its sides between the smallest window and <see cref="MaxSidePx"/>, its corner within <see cref="MaxOffsetPx"/>.</summary>
    public static Rect InRange(Rect place) => new(
        Math.Clamp(place.x, -MaxOffsetPx, MaxOffsetPx), Math.Clamp(place.y, -MaxOffsetPx, MaxOffsetPx),
        Math.Clamp(place.width, WindowHost.MinWidthPx, MaxSidePx), Math.Clamp(place.height, WindowHost.MinHeightPx, MaxSidePx));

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

    /// <summary>
    /// The first window: the game's shape, as large as it asks but within the share of the usable
    /// screen and never below the smallest window, centred.
    /// </summary>
    public static Rect First(Rect usable, int widthPx, int heightPx)
    {
        double scale = Math.Min(1.0, Math.Min(FirstShare * usable.width / widthPx, FirstShare * usable.height / heightPx));
        scale = Math.Max(scale, Math.Max((double)WindowHost.MinWidthPx / widthPx, (double)WindowHost.MinHeightPx / heightPx));
        int width = (int)Math.Round(widthPx * scale), height = (int)Math.Round(heightPx * scale);
        return Centred(usable, width, height);
    }

    /// <summary>The first window's size on a landscape screen, at 96 dpi: the game lays itself out with side panels there.</summary>
    public const int LandscapeWidthPx = 1280;
    public const int LandscapeHeightPx = 720;

    /// <summary>
    /// The size the first window asks for: the game's portrait shape on a portrait screen, the
    /// landscape one on a landscape screen, both times the screen's content scale (2 at 192 dpi),
    /// so text and buttons, which follow the window's size, come out as large to the eye at any density.
    /// </summary>
    public static (int width, int height) FirstSize(Rect usable, int widthPx, int heightPx, float contentScale)
    {
        bool landscape = usable.width > usable.height;
        (int width, int height) shape = landscape == (widthPx > heightPx) ? (widthPx, heightPx)
            : landscape ? (LandscapeWidthPx, LandscapeHeightPx) : (heightPx, widthPx);
        float scale = float.IsFinite(contentScale) ? Math.Clamp(contentScale, 1f, 4f) : 1f;
        return ((int)Math.Round(shape.width * scale), (int)Math.Round(shape.height * scale));
    }

    /// <summary>A stored place made to fit the usable screen: no larger than it, no smaller than the smallest window, and inside it.</summary>
    public static Rect Fit(Rect place, Rect usable)
    {
        int width = Math.Max(WindowHost.MinWidthPx, Math.Min(place.width, usable.width));
        int height = Math.Max(WindowHost.MinHeightPx, Math.Min(place.height, usable.height));
        int x = (int)Math.Clamp(place.x, usable.x, Math.Max(usable.x, (long)usable.x + usable.width - width));
        int y = (int)Math.Clamp(place.y, usable.y, Math.Max(usable.y, (long)usable.y + usable.height - height));
        return new Rect(x, y, width, height);
    }

    public static Rect Centred(Rect usable, int width, int height) =>
        new(usable.x + (usable.width - width) / 2, usable.y + Math.Max(0, (usable.height - height) / 2), width, height);

    /// <summary>The screen most of the window is on, or null when it is on none.</summary>
    public static Rect? ScreenOf(Rect window, IReadOnlyList<Rect> screens)
    {
        Rect? best = null;
        long most = 0;
        foreach (Rect screen in screens)
            if (screen.Overlap(window) is var overlap && overlap > most)
                (best, most) = (screen, overlap);
        return best;
    }

    /// <summary>
    /// Where the window goes now: the stored place fitted to its screen, or (first time, or off
    /// every screen) centred on the screen it opened on. A --size the player chose is kept.
    /// </summary>
    public static Rect? Choose(Rect? stored, Rect opened, bool sizeChosen, IReadOnlyList<Rect> usableScreens, Rect openedScreen)
    {
        if (stored is { } place)
        {
            Rect wanted = sizeChosen ? place with { width = opened.width, height = opened.height } : place;
            if (IsOnAScreen(wanted, usableScreens) && ScreenOf(wanted, usableScreens) is { } screen)
                return sizeChosen ? Fit(wanted, screen) with { width = opened.width, height = opened.height } : Fit(wanted, screen);
            Rect fitted = sizeChosen ? wanted : Fit(wanted, openedScreen);
            return Centred(openedScreen, fitted.width, fitted.height);
        }
        return sizeChosen ? null : First(openedScreen, opened.width, opened.height);
    }

    /// <summary>Moves and sizes the open window as <see cref="Choose"/> says.</summary>
    public static void Apply(HostOptions options, TextWriter log)
    {
        List<Rect> monitors = Screens();
        if (monitors.Any(m => m.width <= 0 || m.height <= 0))
            log.WriteLine($"hexhounds: a screen's size could not be read ({string.Join(", ", monitors.Select(m => $"{m.width}x{m.height}"))}); the window is placed by the others");
        if (Usable(monitors, DesktopWorkArea.Read(), Raylib.GetCurrentMonitor()) is not { } usable) return;
        (List<Rect> screens, Rect openedOn) = usable;
        System.Numerics.Vector2 at = Raylib.GetWindowPosition();
        var opened = new Rect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Without a size chosen, the opened window's size is only what a first window asks for.
        Rect asked = opened;
        if (!options.sizeChosen)
        {
            (int width, int height) = FirstSize(openedOn, opened.width, opened.height, Raylib.GetWindowScaleDPI().Y);
            asked = opened with { width = width, height = height };
        }
        if (Choose(Stored(), asked, options.sizeChosen, screens, openedOn) is not { } place) return;
        if (place.width != opened.width || place.height != opened.height)
        {
            Raylib.SetWindowSize(place.width, place.height);
            options.widthPx = place.width;
            options.heightPx = place.height;
        }
        Raylib.SetWindowPosition(place.x, place.y);
    }

    /// <summary>
    /// The screens, each cut to the desktop's work area where that is known, and the one the window
    /// opened on (the monitor of that number, else the first); null when no screen has a size. A
    /// screen whose size could not be read (raylib says 0 when the system has no mode for it) is
    /// left out: taken as it is, it would make a first window the smallest.
    /// </summary>
    public static (List<Rect> screens, Rect openedOn)? Usable(IReadOnlyList<Rect> monitors, Rect? work, int current)
    {
        var screens = new List<Rect>();
        Rect? openedOn = null;
        for (int i = 0; i < monitors.Count; i++)
        {
            Rect monitor = monitors[i];
            if (monitor.width <= 0 || monitor.height <= 0) continue;
            Rect usable = work is { } area && Intersect(monitor, area) is { } part ? part : monitor;
            screens.Add(usable);
            if (i == current) openedOn = usable;
        }
        return screens.Count == 0 ? null : (screens, openedOn ?? screens[0]);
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

    private static Rect? Intersect(Rect a, Rect b)
    {
        int x = Math.Max(a.x, b.x), y = Math.Max(a.y, b.y);
        int right = (int)Math.Min((long)a.x + a.width, (long)b.x + b.width), bottom = (int)Math.Min((long)a.y + a.height, (long)b.y + b.height);
        return right > x && bottom > y ? new Rect(x, y, right - x, bottom - y) : null;
    }
}
