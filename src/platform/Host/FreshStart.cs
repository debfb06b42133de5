namespace Hexhounds.Platform;

/// <summary>
/// Puts every piece of the game's class-wide state back to what a launch with these options
/// starts from: the launch settings, the engine, the store, the game's random source, and what the
/// libraries registered (the computer's draw and move commit, the modes' own fields). Both hosts
/// and the tests start this way, so one seed repeats a whole game.
/// </summary>
public static class FreshStart
{
    private static readonly List<(string key, Action<HostOptions> reset)> resets = new();

    /// <summary>Adds a library's reset, once per key (registering again replaces it).</summary>
    public static void Register(string key, Action<HostOptions> reset)
    {
        int index = resets.FindIndex(r => r.key == key);
        if (index >= 0)
            resets[index] = (key, reset);
        else
            resets.Add((key, reset));
    }

    public static IEnumerable<string> registeredKeys => resets.Select(r => r.key);

    public static void Run(HostOptions options)
    {
        LaunchSettings.From(options);
        Engine.Reset();
        IdleMotion.Hold(false);
        GameNotices.Clear();
        Screen.SetSize(options.widthPx, options.heightPx);
        GameRandom.InitState(options.seed);
        // After the engine's reset, so a report that a damaged file was set aside is kept.
        if (options.storeInFile)
            PlayerPrefs.UseDataDirectory(options.dataDirectory);
        else
            PlayerPrefs.UseMemory();
        ShownLanguage.Choose(options);
        foreach ((_, Action<HostOptions> reset) in resets)
            reset(options);
    }
}
